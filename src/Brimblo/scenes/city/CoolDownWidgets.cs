using Brimblo.CustomTimer;

namespace Brimblo.City;

/// <summary>The cool-down manager with the gift button and the countdown in its place, and the erase prompt with its title and its two buttons.</summary>
public sealed record CoolDownWidgets(TimerManager Manager, Button Gift, WipePrompt Prompt, Text PromptTitle, Button Erase, Button Keep,
    GiftCountdown Countdown);
