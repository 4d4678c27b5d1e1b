using Engine.Core;
using Game.UI;

namespace Game.Modes;

/// <summary>Receives the card clips' events: card backs shown or hidden, card buttons switched on.</summary>
public sealed class JoruRoomCardsAnimScript : Component
{
    public SceneObject[] cards = [];
    public SceneObject[] cardsBacks = [];
    public SceneObject? Joru;

    public void CardsBackDisable() => SetBacks(false);

    public void CardsBackEnable() => SetBacks(true);

    public void Card_01BackDisable() => HideBack(0);

    public void Card_02BackDisable() => HideBack(1);

    public void Card_03BackDisable() => HideBack(2);

    public void cardButtonComponentEnable()
    {
        foreach (var card in cards)
            card.GetComponentInChildren<CustomButton>()?.SetInteractable(true);
    }

    /// <summary>The cards' rest clip: no card takes a pick before the shuffle has ended.</summary>
    public void cardButtonComponentDisable()
    {
        foreach (var card in cards) card.GetComponentInChildren<CustomButton>()?.SetInteractable(false);
    }

    void HideBack(int index)
    {
        if (index < cardsBacks.Length) cardsBacks[index].SetActive(false);
        SetBacks(false);
    }

    void SetBacks(bool shown)
    {
        foreach (var back in cardsBacks) back.SetActive(shown);
    }
}
