using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>A hero of the sell window; a tap chooses or unchooses it, and its frame marks a chosen hero.</summary>
public sealed class RemoveCharacterScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? _characterImage;
    public UiImage? _characterClass;
    public UiImage? _characterRare;
    public UiLabel? _levelText;
    public UiImage? _frame;

    /// <summary>Shown on a locked hero, which cannot be chosen.</summary>
    public UiImage? _lockMark;

    public RemoveCharacterModel? _model;

    /// <exception cref="ArgumentException">The object is not a <see cref="RemoveCharacterModel"/>.</exception>
    public override void OnRefresh(object item)
    {
        _model = item as RemoveCharacterModel ?? throw new ArgumentException("A sell row shows sell models only, not " + item?.GetType().Name, nameof(item));
        var hero = _model.PlayerCharacter;
        HeroRows.Show(hero, _characterImage, _characterClass, _characterRare, _levelText);
        if (_lockMark is not null) _lockMark.Enabled = hero.Locked;
        ChangeFrameState(_model.SellCharactersWindow.IsDeletingCharacters && _model.SellCharactersWindow.IsCharacterSelectedForDelete(hero));
    }

    public void ChangeFrameState(bool on)
    {
        if (_frame is not null) _frame.Enabled = on;
    }

    public override void SelectItem()
    {
        if (_model is not { } model) return;
        var window = model.SellCharactersWindow;
        if (window.IsCharacterSelectedForDelete(model.PlayerCharacter))
        {
            window.UnselectCharacterForDelete(model.PlayerCharacter);
            ChangeFrameState(false);
        }
        else ChangeFrameState(window.SelectCharacterForDelete(model.PlayerCharacter));
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
