using System.Globalization;
using Game.Heroes;

namespace Game.Modes;

/// <summary>The best trait among the heroes chosen for the shown option, and who holds it; a tie keeps the hero chosen first.</summary>
public sealed class SelectedTrait
{
    public PlayerCharacter? character;
    public int bonus;

    /// <summary>Offers a hero; offering the holder again drops it.</summary>
    public void CheckTrait(PlayerCharacter hero, int option)
    {
        if (character == hero)
        {
            Reset();
            return;
        }
        var trait = TraitsController.GetTrait(hero, option);
        if (character is null || trait > bonus)
        {
            character = hero;
            bonus = trait;
        }
    }

    public void Reset()
    {
        character = null;
        bonus = 0;
    }

    /// <summary>The trait afresh from the heroes of an option, offered in order.</summary>
    public void Recompute(IEnumerable<PlayerCharacter> heroes, int option)
    {
        Reset();
        foreach (var hero in heroes) CheckTrait(hero, option);
    }

    /// <summary>"+{0}% exp" for training, "+{0} items" for expeditions; empty without a bonus.</summary>
    public string Text(int option) =>
        bonus <= 0 ? ""
        : string.Format(CultureInfo.InvariantCulture, option == TraitsController.Training ? "+{0}% exp" : "+{0} items", bonus);
}
