namespace Game.Ui.Main;

public sealed partial class MainPage
{
    private const int ProgrammeDays = 7;

    /// <summary>The markers of the sign-in, task and seven-day buttons: lit while something there waits to be claimed.</summary>
    private void RefreshGoalRedPoints()
    {
        var player = _player!;
        var seven = false;
        for (var day = 1; day <= ProgrammeDays && !seven; day++)
        {
            seven = player.ShowSevenDayRedPoint(day);
        }
        SevenEffect?.SetActive(seven);
        SevenNoEffect?.SetActive(!seven);
        TaskImageRed?.SetActive(player.TaskData.ShowRedPoint());
        WelfareImageRed?.SetActive(player.IsCanOnline() || player.IsCanSign());
    }
}
