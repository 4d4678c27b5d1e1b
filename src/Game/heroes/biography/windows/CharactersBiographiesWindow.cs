using Engine.Core;
using Game.UI;

namespace Game.Heroes;

/// <summary>A list of the book: one cell per entry, made from the template the first time it is needed.</summary>
public abstract class CharactersBiographiesWindow<T> : Window where T : struct, IBiography
{
    public SceneObject? scrollContent;
    public BiographyScrollItem<T>? scrollItem;
    public List<BiographyScrollItem<T>> scrollItems = [];

    /// <summary>Binds cell i to entry i, making the cells past the existing ones; cells past the count are left as they were.</summary>
    public void SetupCategory(List<T> records)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (i >= scrollItems.Count)
            {
                if (scrollItem is null || scrollContent is null) return;
                scrollItems.Add(scrollItem.SceneObject.Clone(scrollContent).GetComponent<BiographyScrollItem<T>>()!);
            }
            scrollItems[i].OnRefresh(records[i]);
        }
    }
}

public sealed class HeroesBiographiesWindow : CharactersBiographiesWindow<HeroBiography>;

public sealed class EnemiesBiographiesWindow : CharactersBiographiesWindow<EnemyBiography>;

/// <summary>The boss list, shown inside the enemy list's window.</summary>
public sealed class BossesBiographiesWindow : CharactersBiographiesWindow<BossBiography>;
