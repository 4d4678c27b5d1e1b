/*
 * Checks the stack traces that Log hands out along with its lines. Traced subscribes to the static
 * WrittenWithStackTrace event, runs the given action and returns each message with its formatted
 * stack, in writing order. The event is shared by the whole process, so the handler is removed in
 * a finally block and the class belongs to the collection that does not run in parallel.
 */
using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

[Collection(EngineStateCollection.Name)]
public sealed class LogTests
{
    static List<(string Message, string Trace)> Traced(Action write)
    {
        var lines = new List<(string, string)>();
        void Keep(LogLevel level, string message, StackTrace stack) => lines.Add((message, Log.Format(stack)));
        Log.WrittenWithStackTrace += Keep;
        try
        {
            write();
        }
        finally { Log.WrittenWithStackTrace -= Keep; }
        return lines;
    }

    static void Thrower() => throw new InvalidOperationException("broken");

    [Fact]
    public void A_traced_line_carries_the_calls_above_the_log_and_an_exception_its_own_stack()
    {
        var lines = Traced(() =>
        {
            Log.Warning("plain");
            try
            {
                Thrower();
            }
            catch (InvalidOperationException e)
            {
                Log.Exception(e);
            }
        });

        Assert.Equal(2, lines.Count);
        Assert.Contains(nameof(A_traced_line_carries_the_calls_above_the_log_and_an_exception_its_own_stack), lines[0].Trace);
        // The logger's own frames must not show, so the trace begins with the caller's code.
        Assert.DoesNotContain("Engine.Diagnostics.Log.", lines[0].Trace);
        Assert.StartsWith("at " + typeof(LogTests).FullName + "." + nameof(Thrower), lines[1].Trace);
    }
}
