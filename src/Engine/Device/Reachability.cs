namespace Engine.Device;

/// <summary>Whether the device can reach a network at all.</summary>
public enum Reachability
{
    None = 0,
    LocalArea = 1,
}
