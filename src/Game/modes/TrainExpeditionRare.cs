namespace Game.Modes;

/// <summary>The tier of a training or an expedition: how long it takes and what it yields.</summary>
public enum TrainExpeditionRare
{
    Regular = 0,
    Super = 1,
    Ultra = 2,
}
