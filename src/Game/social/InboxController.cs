using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Game.UI;

namespace Game.Social;

/// <summary>The inbox list: one row per unclaimed message, and the alert badges lit while any remains. Main thread only.</summary>
public sealed class InboxController : Component, IAlertable
{
    /// <summary>Every other row is a shade lighter (hue 0, saturation 0, value 0.1), so the rows stand apart.</summary>
    static readonly Color OddRow = new(0.1f, 0.1f, 0.1f);

    public SceneObject? content;
    public InboxObject? newsObjectPrefs;
    public AlertIcon[] alertIcons = [];

    public static InboxController? self;

    public IReadOnlyList<AlertIcon> AlertIcons => alertIcons;

    protected override void OnCreate() => self = this;

    /// <summary>Makes a row for each message in order, then lights or darkens the badges.</summary>
    public void CreateNews()
    {
        if (InboxManager.inboxStructs is { } messages && content is not null && newsObjectPrefs is not null)
        {
            for (var i = 0; i < messages.inboxes.Count; i++)
            {
                var row = newsObjectPrefs.SceneObject.Clone(content).GetComponent<InboxObject>()!;
                if (row.backgroundImage is not null) row.backgroundImage.Color = i % 2 == 1 ? OddRow : Color.Black;
                row.inboxStruct = messages.inboxes[i];
                row.SetInbox();
            }
        }
        CheckAlert();
    }

    public void CheckAlert()
    {
        if (InboxManager.inboxStructs is not { inboxes.Count: > 0 }) DisableAlert();
        else EnableAlert();
    }

    public void EnableAlert()
    {
        Log.Warning("Enable Biography Alert");
        foreach (var badge in alertIcons) badge.EnableAlert(this);
    }

    public void DisableAlert()
    {
        foreach (var badge in alertIcons) badge.DisableAlert(this);
    }
}
