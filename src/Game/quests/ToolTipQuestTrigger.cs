using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Quests;

/// <summary>A tap on a chest shows what it holds, each entry marked received once the chest is.</summary>
public sealed class ToolTipQuestTrigger : Component, IPointerClickReceiver
{
    public HeadQuestsChest? headQuestChest;
    public TooltipDirection _direction;

    public void OnPointerClick(PointerEvent e)
    {
        if (headQuestChest is null) return;
        var model = headQuestChest.headQuestChestModel;
        var received = model.chestState == ChestState.recived;
        var lines = model.lootsList
            .Select(entry => new TooltipSpriteStruct(headQuestChest.GetToShowReward(entry)?.Sprite, entry.amount, received))
            .ToList();
        Tooltip.ShowTooltip(RectBox.Of(SceneObject), _direction, lines);
    }
}
