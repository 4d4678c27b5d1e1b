using System.Numerics;

namespace Game.Battle;

/// <summary>A cell of a boss layout; the anchors are authored values nothing reads.</summary>
public sealed class BossCell : BattleCell
{
    public Vector2 verticalAnchorMin;
    public Vector2 verticalAnchorMax;
    public Vector2 maximizeAnchorMin;
    public Vector2 maximizeAnchorMax;
}
