/*
 * Binds a copy of an entry to a cell and turns a tap into opening that entry's page. The public
 * OnRefresh stores the entry and sets grey and badge, then calls the parameterless OnRefresh,
 * where the subclass picks the icon. A tap runs through SelectItem to OpenPage, which hands
 * BiographyWindow both the entry and the cell, so the page can redraw the cell after a claim. As
 * the entry is a copy, a change elsewhere shows only after another refresh.
 */
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>A cell of a book list: the fighter's icon, greyed until obtained, with a badge while its reward waits.</summary>
public abstract class BiographyScrollItem<T> : CustomScrollItem, IPointerClickReceiver where T : struct, IBiography
{
    public UiImage? icon;
    public AlertIcon? alertIcon;
    public ColorTransition? colorTransition;
    public T? Biography;

    /// <exception cref="ArgumentException">The object is not an entry of this list's kind.</exception>
    public override void OnRefresh(object item)
    {
        if (item is not T record) throw new ArgumentException("A book cell shows " + typeof(T).Name + " entries, not " + item?.GetType().Name, nameof(item));
        // Must be set before the parameterless OnRefresh below, which reads the entry from here.
        Biography = record;
        colorTransition?.TransitColor(!record.Obtained);
        // Lit just for obtained and not rewarded; the else puts out a badge left from an earlier
        // binding, as after a claim.
        if (record.Obtained && !record.Rewarded) alertIcon?.EnableIcon();
        else alertIcon?.DisableIcon();
        OnRefresh();
    }

    /// <summary>The kind's own drawing.</summary>
    protected abstract void OnRefresh();

    /// <summary>Opens the page of an obtained entry.</summary>
    public override void SelectItem()
    {
        base.SelectItem();
        // Fails both for a cell not yet bound, where Biography is null, and for an entry not
        // obtained.
        if (Biography is { Obtained: true } record) OpenPage(record);
    }

    protected abstract void OpenPage(T record);

    public void OnPointerClick(PointerEvent e) => SelectItem();
}

public sealed class CharacterBiographyScrollItem : BiographyScrollItem<HeroBiography>
{
    protected override void OnRefresh()
    {
        if (icon is not null && Biography is { } record) icon.Sprite = SpriteLoader.GetHeroIcon(record.hero);
    }

    protected override void OpenPage(HeroBiography record) => BiographyWindow.OpenHeroDetailedBiography(record, this);
}

public sealed class EnemyBiographyScrollItem : BiographyScrollItem<EnemyBiography>
{
    protected override void OnRefresh()
    {
        if (icon is not null && Biography is { } record) icon.Sprite = SpriteLoader.GetEnemyIcon(record.enemy);
    }

    protected override void OpenPage(EnemyBiography record) => BiographyWindow.OpenEnemyDetailedBiography(record, this);
}

public sealed class BossBiographyScrollItem : BiographyScrollItem<BossBiography>
{
    protected override void OnRefresh()
    {
        if (icon is not null && Biography is { } record) icon.Sprite = SpriteLoader.GetBossIcon(record.boss);
    }

    protected override void OpenPage(BossBiography record) => BiographyWindow.OpenBossDetailedBiography(record, this);
}
