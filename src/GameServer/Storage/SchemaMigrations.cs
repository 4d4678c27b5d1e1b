namespace GameServer.Storage;

/// <summary>One family's schema as numbered steps: step n (from 1) runs once per database, in a transaction, and
/// is recorded in schema_migrations. A store declares one static field of this type per family in that family's
/// partial file; new steps are appended, never edited.</summary>
public sealed record SchemaMigrations(string Family, params string[] Steps)
{
    /// <summary>The family holding players, devices and the generic record table; it runs first.</summary>
    public const string CoreFamily = "core";
}
