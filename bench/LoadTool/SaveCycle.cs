using System.Globalization;
using System.Text;
using GameServer.Tables;

namespace LoadTool;

/// <summary>The saves a player repeats, serialised before the measured phases: a save costs the client a copy of its
/// body with the counter's digits put in, not a JSON document built anew, since the client shares the machine with the
/// server it measures. The counter goes into the profile's gold and the inventory's pills, so that what the server
/// stored can be compared with the last save it answered.</summary>
internal sealed class SaveCycle
{
    private readonly (string Path, Body Body)[] _saves;

    public SaveCycle(ServerPaths paths, int id) => _saves =
    [
        (paths.SaveProfileUrl, new Body(n => Records.Profile(id, n))),
        (paths.SaveCharactersUrl, new Body(_ => Records.Heroes(id))),
        (paths.SaveInventoryUrl, new Body(n => Records.Inventory(id, n))),
        (paths.SaveDeadEndProfilesUrl, new Body(_ => Records.Stars(id))),
    ];

    public int Length => _saves.Length;

    /// <summary>The save at <paramref name="step"/> of the cycle, carrying <paramref name="counter"/>.</summary>
    public (string Path, byte[] Body) Save(int step, int counter) => (_saves[step].Path, _saves[step].Body.With(counter));

    public static bool SavesGold(int step) => step == 0;

    public static bool SavesPills(int step) => step == 2;

    /// <summary>A body built once around a marker number, then filled in by joining the bytes around it.</summary>
    private sealed class Body
    {
        private const int Marker = 1_987_654_321;
        private readonly byte[] _before;
        private readonly byte[] _after = [];
        private readonly bool _numbered;

        public Body(Func<int, string> build)
        {
            var text = build(Marker);
            var at = text.IndexOf(Marker.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            _numbered = at >= 0;
            if (!_numbered)
            {
                _before = Encoding.UTF8.GetBytes(text);
                return;
            }
            _before = Encoding.UTF8.GetBytes(text[..at]);
            _after = Encoding.UTF8.GetBytes(text[(at + Marker.ToString(CultureInfo.InvariantCulture).Length)..]);
        }

        public byte[] With(int counter)
        {
            if (!_numbered)
                return _before;
            Span<byte> digits = stackalloc byte[11];
            counter.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
            var body = new byte[_before.Length + length + _after.Length];
            _before.CopyTo(body, 0);
            digits[..length].CopyTo(body.AsSpan(_before.Length));
            _after.CopyTo(body, _before.Length + length);
            return body;
        }
    }
}
