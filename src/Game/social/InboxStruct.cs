namespace Game.Social;

/// <summary>One inbox message: a text, the address of its picture and one reward to claim.</summary>
public sealed class InboxStruct
{
    public int id;

    /// <summary>The absolute address of the message's picture.</summary>
    public string? sprite;

    public string? body_text;

    /// <summary>A currency name ("Gold", "OxyStone") or an item class name.</summary>
    public string? reward;

    public int reward_count;
}

public sealed class InboxStructList
{
    public List<InboxStruct> inboxes = [];
}
