namespace Game.Modes;

/// <summary>An endless fight being prepared: the ladder row of its level.</summary>
public sealed class EndlessPreparationData(EndlessBattleData preparationData) : PreparationData
{
    public EndlessBattleData preparationData = preparationData;
}
