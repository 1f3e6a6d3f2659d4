/*
 * Collects test cases as discovery reports them, while Wait blocks the caller until the completion
 * message sets the event. Read TestCases only after Wait has returned, when discovery has finished
 * adding to it.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>Gathers the test cases xUnit's own discoverer finds, until it says it is done.</summary>
internal sealed class DiscoverySink : LongLivedMarshalByRefObject, IMessageSink, IDisposable
{
    private readonly ManualResetEventSlim done = new();

    public List<ITestCase> TestCases { get; } = [];

    public bool OnMessage(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestCaseDiscoveryMessage found:
                lock (TestCases)
                {
                    TestCases.Add(found.TestCase);
                }

                break;
            case IDiscoveryCompleteMessage:
                done.Set();
                break;
        }

        // True asks xUnit to carry on; false would ask it to stop discovery early.
        return true;
    }

    public void Wait()
    {
        if (!done.Wait(TimeSpan.FromMinutes(1)))
        {
            throw new TimeoutException("xUnit's discovery did not finish");
        }
    }

    public void Dispose() => done.Dispose();
}
