/*
 * Shows how FakeWebClient behaves when Immediate is false: requests queue up until CompletePending
 * answers them from the routes and returns how many it finished.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class FakeWebClientTests
{
    [Fact]
    public void Waiting_requests_complete_in_order_from_their_routes()
    {
        var web = new FakeWebClient { Immediate = false };
        web.Route("http://levels/total_level.txt", 200, "40");
        web.RouteNetworkError("http://promo/");

        var total = web.Get("http://levels/total_level.txt");
        var promo = web.PostForm("http://promo/", [new("id", "7")]);
        // No route matches this address, so it must end as a network error, just like the promo
        // route that was set to fail.
        var unknown = web.Get("http://nowhere/");

        Assert.False(total.IsDone);
        Assert.Equal(3, web.CompletePending());
        Assert.Equal("40", total.Text);
        Assert.True(promo.IsNetworkError);
        Assert.True(unknown.IsNetworkError);
        Assert.Equal(["GET", "POST", "GET"], web.Requests.Select(r => r.Method));
        Assert.Equal("7", web.Requests[1].Fields.Single().Value);
        Assert.Equal(0, web.PendingCount);
    }
}
