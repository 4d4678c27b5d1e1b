namespace Game.Battle;

/// <summary>A mode's stat scaler: changes a unit's stats after they are set from its character and before its health is filled.</summary>
public interface IUnitDecorator<in T> where T : BattleUnit
{
    void DecorateUnit(T unit);
}
