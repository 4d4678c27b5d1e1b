/*
 * Tells vertical from horizontal neighbours; an unset value reads as Vertical.
 */
namespace Game.Battle;

public enum NeighborType
{
    Vertical = 0,
    Horizontal = 1,
}
