/*
 * Checks that a rating request is logged whether or not a platform bridge is set.
 */
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Platform;

public class StoreRatingTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void Show_rate_logs_and_asks_the_platform()
    {
        int asked = 0;
        StoreRating.Request = () => asked++;
        using var log = new LogCapture();

        StoreRating.ShowRate();
        // Without a bridge the second call must only log: two log lines, one request.
        StoreRating.Request = null;
        StoreRating.ShowRate();

        Assert.Equal(1, asked);
        Assert.Equal(2, log.Texts(LogLevel.Info).Count(t => t == "Show Rate"));
    }
}
