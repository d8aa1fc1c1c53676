namespace Brimblo;

/// <summary>
/// The splash screen: plans the start-up reminders, then animates the loading text until the download leaves for
/// the play scene.
/// </summary>
public sealed class SplashController : Component
{
    private static readonly string[] Steps = ["Loading", "Loading.", "Loading..", "Loading..", "Loading..."];

    public Text? Loading_Text;

    protected override void OnFirstFrame()
    {
        StartSequence(PlanReminders(), nameof(PlanReminders));
        StartSequence(Loading(), nameof(Loading));
    }

    // Once the first frame is on screen: reading the plan file is no work for the frame the player waits for.
    private IEnumerator<Wait> PlanReminders()
    {
        yield return Wait.EndOfFrame;
        StartupReminders.Plan(Services);
    }

    public IEnumerator<Wait> Loading()
    {
        while (true)
        {
            foreach (var step in Steps)
            {
                if (Loading_Text is not null) Loading_Text.Content = step;
                yield return Wait.Seconds(0.2f);
            }
        }
    }
}
