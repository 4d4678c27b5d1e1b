namespace Game.Settings;

/// <summary>Developer switches; every one is off in the shipped asset.</summary>
public sealed class TestSettings : AssetSingleton<TestSettings>
{
    public bool TestMode;
    public bool testAccount;
    public int testId;
    public bool deadEndsTestMode;
    public bool zorvChipTestMode;

    /// <summary>Requests name <see cref="TestId"/> instead of the server id; deliberately not gated by <see cref="TestMode"/>.</summary>
    public static bool TestAccount => Current.testAccount;

    public static int TestId => Current.testId;

    public static bool DeadEndsTestMode => Current.TestMode && Current.deadEndsTestMode;

    public static bool ZorvChipTestMode => Current.TestMode && Current.zorvChipTestMode;
}
