using Engine.Graphics;
using Engine.Input;
using Game.Settings;

namespace Game.Economy;

/// <summary>A shop row cloned from the panel's template; a tap on it opens the confirmation panel.</summary>
public sealed class ShopElement : ShopElementBase, IPointerClickReceiver
{
    public bool _setIcon = true;

    /// <summary>The last icon path set.</summary>
    public string typer = "/Icons/";

    protected override void OnStart()
    {
        SetTexts();
        if (_setIcon) SetIcon();
    }

    /// <summary>The buy button.</summary>
    public void Buy() => ConfirmBuyScript.Instance?.SetConfirmPanel(this);

    /// <summary>The whole card is its buy button.</summary>
    public void OnPointerClick(PointerEvent e) => Buy();

    public void SetIcon()
    {
        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = Sheet("General/" + currencyType + "_Icon") ?? SpriteLoader.GetCurrencySprite(currencyType);
            rewardIcon.SceneObject.SetActive(true);
        }
        if (icon is null) return;
        icon.Sprite = elementType switch
        {
            0 => Sheet("Items/" + itemType + "_Icon") ?? (itemTypeType is { } itemClass ? SpriteLoader.GetItemSprite(itemClass) : null),
            1 => Sheet("Artifacts/Artifact_" + itemType) ?? SpriteLoader.GetArtifactSprite(itemType),
            _ => Sheet("General/" + itemType + "_Icon") ?? SpriteLoader.GetGeneralSprite(itemType + "_Icon"),
        };
    }

    /// <summary>The sprite from the sheets, remembering the path; the game's own icons stand in when no sheet has it.</summary>
    Sprite? Sheet(string path)
    {
        typer = path;
        return SpritesRepository.GetSpriteFromSheet("Sprites/" + path);
    }
}
