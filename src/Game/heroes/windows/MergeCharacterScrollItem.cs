using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>A duplicate in the merge view; a tap offers it for the merge.</summary>
public sealed class MergeCharacterScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? characterImage;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiLabel? levelText;
    public MergeCharacterScrollItemModel? model;

    /// <exception cref="ArgumentException">The object is not a <see cref="MergeCharacterScrollItemModel"/>.</exception>
    public override void OnRefresh(object item)
    {
        model = item as MergeCharacterScrollItemModel ?? throw new ArgumentException("A merge row shows merge models only, not " + item?.GetType().Name, nameof(item));
        HeroRows.Show(model.character, characterImage, characterClass, characterRare, levelText);
    }

    public override void SelectItem()
    {
        if (model is not null) model.controller.MergeCharacters(model.character);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
