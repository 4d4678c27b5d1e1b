using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// One slot of a squad page: the hero's avatar, class, background, health and level, or the empty look.
/// The squad window and the preparation window each add what a tap on the slot does.
/// </summary>
public abstract class SquadCell : Component
{
    public UIObject characterObj;
    public UIObject emptyObj;

    /// <summary>The selection frame; a refresh hides it for an empty slot and leaves it alone otherwise.</summary>
    public UiLayer? frameImage;

    public UiImage? backgroundImage;
    public UiImage? classImage;
    public UiImage? characterImage;
    public UiLabel? healthText;
    public UiLabel? levelText;
    public PlayerCharacter? character;
    public SquadController? squadController;
    public int cellIndex;

    public int CellIndex => cellIndex;

    public void SetupObject(SquadController controller, PlayerCharacter? hero, int index)
    {
        squadController = controller;
        character = hero;
        cellIndex = index;
        Refresh();
    }

    /// <summary>The slot's button: this cell waits for a hero.</summary>
    public void InitiateAssign()
    {
        squadController?.InitiateAssign(this);
        OnAssignInitiated();
    }

    public void AssignCharacter(PlayerCharacter? hero)
    {
        character = hero;
        OnBeenAssigned();
        Refresh();
    }

    public bool CanSwapSameCharacters(Hero hero) => character?.Hero == hero;

    public virtual void OnAssignInitiated()
    {
    }

    public virtual void OnBeenAssigned()
    {
    }

    public void Refresh()
    {
        if (character is not { } hero)
        {
            characterObj.Disable();
            emptyObj.Enable();
            if (frameImage is not null) frameImage.Enabled = false;
            return;
        }
        characterObj.Enable();
        emptyObj.Disable();
        if (classImage is not null) classImage.Sprite = SpriteLoader.GetBattleCellClass(hero.CharacterClass);
        if (characterImage is not null) characterImage.Sprite = SpriteLoader.GetNormalHeroAvatar(hero.Hero);
        if (backgroundImage is not null) backgroundImage.Sprite = SpriteLoader.GetHeroBackground(hero.Hero);
        if (healthText is not null)
        {
            var health = hero.Health.Value.ToString(CultureInfo.InvariantCulture);
            healthText.Text = health + "/" + health;
        }
        if (levelText is not null) levelText.Text = hero.LevelStr;
    }
}
