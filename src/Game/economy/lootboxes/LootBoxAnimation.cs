using Engine.Core;

namespace Game.Economy;

/// <summary>On each tier box's animated object: the end event of its clips reaches the loot-box screen.</summary>
public sealed class LootBoxAnimation : Component
{
    public LootBoxWindow? lootBoxWindow;

    /// <summary>Named by the box clips' end events.</summary>
    public void AnimationEndEvent() => lootBoxWindow?.AnimationEndEvent();
}
