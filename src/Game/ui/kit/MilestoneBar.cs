namespace Game.Ui.Kit;

/// <summary>
/// A progress bar with milestones at fixed points along it: the value fills in proportion between the last
/// milestone reached and the next one, and the bar is full once the last is reached.
/// </summary>
public static class MilestoneBar
{
    /// <param name="value">What the milestones measure (level, minutes...).</param>
    /// <param name="milestones">Milestone values, increasing.</param>
    /// <param name="points">Bar position of each milestone, 0 to 1.</param>
    public static float Fill(float value, IReadOnlyList<int> milestones, IReadOnlyList<float> points)
    {
        var k = -1;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i] <= value)
            {
                k = i;
            }
        }
        if (k == milestones.Count - 1)
        {
            return 1f;
        }
        if (k < 0)
        {
            return milestones[0] > 0 ? value / milestones[0] * points[0] : 0f;
        }
        return points[k] + (value - milestones[k]) / (milestones[k + 1] - milestones[k]) * (points[k + 1] - points[k]);
    }
}
