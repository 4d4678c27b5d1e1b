using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>What the groups at and above an object say: the alpha it is drawn with, whether its controls work, whether the pointer can hit it.</summary>
readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksHits)
{
    /// <summary>This state seen from under <paramref name="group"/>.</summary>
    public UiGroupState Under(UiGroup group) => group.IgnoreParentGroups
        ? new(group.Alpha, group.Interactable, group.BlocksHits)
        : new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksHits && group.BlocksHits);
}

/// <summary>
/// One step down a layer's subtree, shared by the draw pass and the hit test so both see the same tree:
/// reads the object's components, lays its rectangle out against the parent's and places it.
/// </summary>
static class UiWalk
{
    /// <summary>
    /// False when the object starts a layer of its own (drawn and hit in its own turn) or a switched-off
    /// one, so the walk leaves its subtree out; the root of the walk is the layer being walked.
    /// </summary>
    public static bool Enter(SceneObject o, bool root, RectBox? parentBox, in Matrix3x2 parentWorld, ref UiGroupState groups,
        out RectBox? box, out Matrix3x2 world, out bool masked, out bool hasLayer)
    {
        var components = o.components;
        box = null;
        world = default;
        masked = false;
        hasLayer = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiLayer layer:
                    if (!root && (!layer.Enabled || layer.OverrideSorting)) return false;
                    hasLayer = true;
                    break;
                case RectBox b:
                    box = b;
                    break;
                case UiGroup { Enabled: true } group:
                    groups = groups.Under(group);
                    break;
                case UiMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }
        box?.RefreshAgainst(parentBox);
        world = UiMath.LocalMatrix(o) * parentWorld;
        return true;
    }
}
