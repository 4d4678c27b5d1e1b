using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Server;

namespace Game.Social;

/// <summary>
/// One inbox message: its text, its picture and its reward, claimed with the row's button. The reward is
/// granted only when the server confirms the claim, and once. The texts come from the server and are shown
/// as plain text. Main thread only.
/// </summary>
public sealed class InboxObject : Component, IPointerClickReceiver
{
    public const string ClaimPath = "check_inbox";
    public const string Place = "inbox";

    public InboxStruct? inboxStruct;
    public UiImage? backgroundImage;
    public UiImage? image;
    public UiLabel? bodyText;
    public Reward? reward;
    public UiImage? rewardImage;
    public UiLabel? rewardText;
    public UiLabel? rewardCountText;

    /// <summary>The claim button's face; a click on the row that lands on it claims.</summary>
    public SceneObject? claimButton;

    // A claim in flight or done: a second tap sends nothing, and a late second reply grants nothing.
    bool claiming;
    bool granted;

    /// <summary>Shows the message and starts fetching its picture.</summary>
    public void SetInbox()
    {
        if (inboxStruct is null) return;
        ServerText.Show(bodyText, inboxStruct.body_text);
        reward = CurrencyOf(inboxStruct.reward) is { } currency
            ? new CurrencyReward(currency, true)
            : ItemRegistry.Find(inboxStruct.reward) is { } item ? new ItemReward(item, false) : null;
        if (rewardImage is not null)
        {
            // A reward the game does not know has no picture; an empty slot beats a blank square.
            rewardImage.Sprite = reward?.Sprite;
            rewardImage.Enabled = rewardImage.Sprite is not null;
        }
        ServerText.Show(rewardText, inboxStruct.reward);
        ServerText.Show(rewardCountText, inboxStruct.reward_count.ToString(CultureInfo.InvariantCulture));
        StartTask(GetTexture(inboxStruct.sprite));
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (claimButton is not null && e.Hit is { } hit && hit.IsWithin(claimButton)) GetReward();
    }

    /// <summary>The claim button: asks the server, and on its confirmation grants and shows the reward and takes the row away.</summary>
    public void GetReward()
    {
        if (inboxStruct is null || claiming || granted) return;
        claiming = true;
        Network.Post(ClaimPath, new JsonObject { ["inbox"] = inboxStruct.id, ["user"] = PlayerProfile.Id }, OnClaimed);
    }

    public IEnumerator GetTexture(string? address) => RemotePicture.GetTexture(address, image);

    void OnClaimed(Network.Response response, bool debugging)
    {
        claiming = false;
        Log.Error(response.body);
        // Only a confirmed claim pays: a refusal, an error status or no answer at all keeps the message.
        if (granted || response.isNetworkError || response.body.Trim().Length == 0 || CoreManager.ReadWord(response.body) == false) return;
        granted = true;
        var message = inboxStruct!;
        Log.Info(reward?.Type.ToString() ?? "no reward");
        var loot = CurrencyOf(message.reward) is { } currency
            ? LootManager.GetCurrencyLoot(currency, message.reward_count, Place, 100, 0)
            : ItemRegistry.Find(message.reward) is { } item ? LootManager.GetItemLoot(item, message.reward_count, 100, 0) : null;
        if (loot is not null)
        {
            RewardsWindow.ShowReward(loot);
            loot.Get();
        }
        InboxManager.inboxStructs?.inboxes.Remove(message);
        InboxController.self?.CheckAlert();
        if (!IsDestroyed) SceneObject.Destroy();
    }

    /// <summary>The currency a reward names by its exact name, or null for an item (or anything else).</summary>
    static CurrencyType? CurrencyOf(string? name) =>
        name is not null && Enum.GetNames<CurrencyType>().Contains(name) ? Enum.Parse<CurrencyType>(name) : null;
}
