/*
 * Signs a player in once on a throwaway context, copies the cookie's name=value pair to the
 * request of a second context, and measures the session check on that one.
 */
using BenchmarkDotNet.Attributes;
using GameServer.Identity;
using Microsoft.AspNetCore.Http;

namespace GameServer.Benchmarks;

/// <summary>The session check every request that names a player makes, renewal of the cookie included.</summary>
[MemoryDiagnoser]
public class SessionBenchmarks
{
    private readonly PlayerSessions _sessions = new("bench-session-key"u8.ToArray(), TimeProvider.System);
    private readonly DefaultHttpContext _context = new();

    [GlobalSetup]
    public void SetUp()
    {
        var signIn = new DefaultHttpContext();
        _sessions.SignIn(signIn, 42);
        _context.Request.Headers.Cookie = signIn.Response.Headers.SetCookie.ToString().Split(';')[0];
    }

    [Benchmark]
    public int RequireSession()
    {
        // The context is reused, so headers left by earlier calls would otherwise pile up.
        _context.Response.Headers.Clear();
        return _sessions.RequireSession(_context);
    }
}
