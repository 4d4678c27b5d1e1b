using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Settings;

namespace Game.Modes;

/// <summary>One sector of Mary's wheel: its place on the wheel and the outcome it holds.</summary>
public sealed class MaryWheelCell : Component
{
    public UiImage? rewardIcon;

    public int CellIndex { get; private set; }

    public int RewardIndex { get; private set; } = -1;

    /// <summary>Whether the cell takes part in the arrow's check (off once the wheel has stopped).</summary>
    public bool Active { get; private set; }

    public void SetupCell(int cellIndex, int rewardIndex)
    {
        Active = true;
        CellIndex = cellIndex;
        RewardIndex = rewardIndex;
        if (rewardIcon is not null) rewardIcon.Sprite = SpriteLoader.GetMaryWheelRewardSprite(rewardIndex);
    }

    public void DisableCollider() => Active = false;

    /// <summary>The cell's flash when the wheel stops on it.</summary>
    public void PlayStopped() => GetComponent<MotionPlayer>()?.Play("cellAnimation");
}
