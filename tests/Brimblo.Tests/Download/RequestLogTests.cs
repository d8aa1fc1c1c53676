/*
 * Pins what RequestLog writes in its two modes: a limited number of failures plus one count line a
 * minute, or a line for each request and no counts. Requests are fed in by hand and the lines
 * collected in a list, with EndMinute closing a minute.
 */
using Brimblo.LevelServer;

namespace Brimblo.Tests.Download;

public class RequestLogTests
{
    [Fact]
    public void A_busy_minute_is_its_failures_up_to_a_limit_and_one_count()
    {
        var lines = new List<string>();
        // An infinite period keeps a timer from closing the minute, so only the explicit EndMinute
        // calls do.
        using var requests = new RequestLog(lines.Add, everyRequest: false, Timeout.InfiniteTimeSpan);
        for (int i = 0; i < 1_000; i++) requests.Answered("GET", "//www/Zentavo/Level_1.txt", "", 200);
        // Five failures past the limit, each with its own path, so the first line shows that the
        // earliest ones are kept.
        for (int i = 0; i < RequestLog.FailuresPerMinute + 5; i++) requests.Answered("GET", "/nothing/" + i, "", 404);

        requests.EndMinute();
        // The extra line is the count; the 1,000 successes write none of their own.
        Assert.Equal(RequestLog.FailuresPerMinute + 1, lines.Count);
        Assert.Equal("GET /nothing/0 -> 404", lines[0]);
        Assert.Equal($"{1_000 + RequestLog.FailuresPerMinute + 5} requests answered in the last minute, " +
                     $"{RequestLog.FailuresPerMinute + 5} failed (5 of them not written out)", lines[^1]);

        // A quiet minute writes nothing; the next minute's failures are written again.
        lines.Clear();
        requests.EndMinute();
        requests.Answered("POST", "/UnityApp/getUnityAds.php", " pkg_name=x", 500);
        requests.EndMinute();
        // The third argument follows the path directly, so its leading space is the caller's. The
        // "not written out" note is absent when no failure was dropped.
        Assert.Equal(["POST /UnityApp/getUnityAds.php pkg_name=x -> 500", "1 requests answered in the last minute, 1 failed"], lines);
    }

    [Fact]
    public void The_debugging_setting_writes_every_request_as_it_is_answered_and_no_counts()
    {
        var lines = new List<string>();
        using (var requests = new RequestLog(lines.Add, everyRequest: true, TimeSpan.FromMinutes(1)))
        {
            requests.Answered("GET", "//www/Zentavo/total_level.txt", "", 200);
            requests.Answered("GET", "/x", "", 404);
            // Ending the minute must add no count line in this mode.
            requests.EndMinute();
        }
        Assert.Equal(["GET //www/Zentavo/total_level.txt -> 200", "GET /x -> 404"], lines);
        Assert.True(ServerOptions.Parse(["--folder", Path.GetTempPath(), "--log-requests"])!.LogEveryRequest);
        Assert.False(ServerOptions.Parse(["--folder", Path.GetTempPath()])!.LogEveryRequest);
    }
}
