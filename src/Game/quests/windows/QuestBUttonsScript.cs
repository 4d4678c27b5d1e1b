using Engine.Core;
using Game.UI;

namespace Game.Quests;

/// <summary>The quest window's three tabs: the chosen tab's button is the one that cannot be pressed.</summary>
public sealed class QuestBUttonsScript : Component
{
    public CustomButton? dayButton;
    public CustomButton? weekButton;
    public CustomButton? allTimeButton;

    /// <summary>The boards' pages in tab order (day, week, all-time); the chosen tab's page is shown.</summary>
    public List<SceneObject> pages = [];

    protected override void OnStart() => SetButton(0);

    /// <summary>0 day, 1 week, 2 all-time; any other index changes nothing.</summary>
    public void SetButton(int index)
    {
        if (index is < 0 or > 2) return;
        CustomButton?[] buttons = [dayButton, weekButton, allTimeButton];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i]?.SetInteractable(i != index);
            if (i < pages.Count) pages[i].SetActive(i == index);
        }
    }
}
