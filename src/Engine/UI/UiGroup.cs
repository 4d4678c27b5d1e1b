using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Settings shared by a whole subtree: its alpha multiplies everything drawn under it, and it can make
/// the subtree non-interactive or transparent to the pointer. Groups nest (alphas multiply, any group that
/// says no wins) unless <see cref="IgnoreParentGroups"/> starts afresh here.
/// </summary>
public sealed class UiGroup : Component
{
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls under a non-interactable group ignore the pointer and show their disabled tint; the pointer passes through their graphics.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics under the group are not hit by the pointer (what lies behind them is).</summary>
    public bool BlocksHits { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="o"/> let its controls be used.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.GetComponent<UiGroup>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
