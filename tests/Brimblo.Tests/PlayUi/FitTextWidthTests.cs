/*
 * Checks the coin counter's font size, first as a plain calculation from the digit count and then
 * on the city scene's own label.
 */
namespace Brimblo.Tests.PlayUi;

public class FitTextWidthTests
{
    [Theory]
    [InlineData(1, 58)]
    [InlineData(5, 58)]
    [InlineData(8, 43)] // 12345678 in the coin counter's 190 units
    [InlineData(10, 34)]
    [InlineData(0, 58)]
    public void A_long_balance_shrinks_to_fit_the_counter_and_a_short_one_keeps_its_size(int digits, int size) =>
        Assert.Equal(size, FitTextWidth.SizeFor(digits, 190f, 58));

    [Fact]
    public void The_city_counter_shrinks_an_eight_digit_balance_and_grows_back()
    {
        var city = Brimblo.Tests.City.CityGame.Open(12_345_678);
        city.Host.Step(2);
        var counter = Brimblo.City.HomeController.Instance!.coinText!;
        Assert.Equal("12345678", counter.Content);
        Assert.Equal(43, counter.FontSize);
        // The label is resized on a later step, not when its content is set, so the test must step
        // before reading 58.
        counter.Content = "5";
        city.Host.Step();
        Assert.Equal(58, counter.FontSize);
    }
}
