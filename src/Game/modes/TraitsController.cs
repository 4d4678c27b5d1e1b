using Game.Heroes;

namespace Game.Modes;

/// <summary>How well a hero suits training (its bonus experience percent) or an expedition (its extra reward lines).</summary>
public static class TraitsController
{
    public const int Training = 0;
    public const int Expedition = 1;

    public static int GetTrait(PlayerCharacter hero, int option)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var asset = CharacterManager.LoadPlayerCharacterObject(hero.Hero);
        return option == Training ? asset.trainBonusExp : asset.expeditionBonusItems;
    }
}
