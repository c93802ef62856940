using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Practice;

/// <summary>
/// Shows the practice streak each time its object is shown: <see cref="format"/> with the number of days
/// (e.g. "{0} days in a row!"), or, with no streak, <see cref="badge"/> hidden.
/// </summary>
public sealed class PracticeStreakBadge : Behaviour
{
    public Label? text;
    public SceneObject? badge;
    public string format = "{0}";
    public string oneDay = "{0}";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int days = PracticeStreakStore.Shown(Context);
        badge?.SetActive(days > 0);
        text!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, days == 1 ? oneDay : format, days);
    }
}
