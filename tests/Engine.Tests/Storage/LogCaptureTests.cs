namespace StormSoldier.Engine.Tests.Storage;

/// <summary>A capture keeps its own test's lines, whichever other tests log meanwhile.</summary>
public sealed class LogCaptureTests
{
    [Fact]
    public async Task Lines_from_the_test_and_its_tasks_are_kept_and_a_line_from_an_unrelated_thread_is_not()
    {
        using var log = new LogCapture();
        Log.Warning("capture-test: own line");
        await Task.Run(() => Log.Warning("capture-test: own task"));

        // Another test's thread: started without this test's flow, as the runner starts them.
        var other = new Thread(() => Log.Warning("capture-test: other test"));
        using (ExecutionContext.SuppressFlow()) other.Start();
        other.Join();

        var mine = log.Lines.Where(l => l.Text.StartsWith("capture-test:", StringComparison.Ordinal)).Select(l => l.Text);
        Assert.Equal(new[] { "capture-test: own line", "capture-test: own task" }, mine);
    }
}
