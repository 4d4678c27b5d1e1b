namespace Game.Modes;

/// <summary>
/// The server's record of who is away: the roster indices of the heroes in training and on an expedition
/// (empty when idle), each option's tier, and when each run started by the server's clock.
/// </summary>
public sealed class TrainExpeditionModel
{
    public int[] characterTraining = [];
    public int[] characterExpedition = [];
    public int trainRare;
    public int expeditionRare;
    public DateTime timeTraining;
    public DateTime timeExpedition;

    public bool InTraining => characterTraining is { Length: > 0 };

    public bool InExpedition => characterExpedition is { Length: > 0 };
}
