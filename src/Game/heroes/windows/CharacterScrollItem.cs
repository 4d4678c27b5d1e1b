using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>A roster row: the hero's icons and level, a badge when it can be merged and a marker when it is the favourite.</summary>
public sealed class CharacterScrollItem : CustomScrollItem, IAlertable, IPointerClickReceiver
{
    public UiImage? characterImage;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiLabel? levelText;
    public AlertIcon? alertIcon;
    public UiLayer? _favoritesCanvas;
    public CharacterScrollItemModel? model;

    /// <exception cref="NotImplementedException">Always: rows have no badges of their own to list.</exception>
    public IReadOnlyList<AlertIcon> AlertIcons => throw new NotImplementedException();

    protected override void OnCreate() => CharacterManager.OnFavouriteChange += OnFavouriteChange;

    protected override void OnDestroyed() => CharacterManager.OnFavouriteChange -= OnFavouriteChange;

    /// <exception cref="ArgumentException">The object is not a <see cref="CharacterScrollItemModel"/>.</exception>
    public override void OnRefresh(object item)
    {
        model = item as CharacterScrollItemModel ?? throw new ArgumentException("A roster row shows roster models only, not " + item?.GetType().Name, nameof(item));
        HeroRows.Show(model.character, characterImage, characterClass, characterRare, levelText);
        CheckAlert();
        CheckFavorites();
    }

    public override void SelectItem()
    {
        if (model is not null) model.charactersWindow.OpenCharacter(model.character);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();

    public void CheckAlert()
    {
        if (model is not null && CharacterManager.CanBeMerged(model.character)) EnableAlert();
        else DisableAlert();
    }

    public void EnableAlert() => alertIcon?.EnableAlert(this);

    public void DisableAlert() => alertIcon?.DisableAlert(this);

    public void CheckFavorites()
    {
        if (_favoritesCanvas is not null) _favoritesCanvas.Enabled = model is not null && ReferenceEquals(model.character, CharacterManager.FavouriteCharacter);
    }

    void OnFavouriteChange(Hero hero) => CheckFavorites();
}
