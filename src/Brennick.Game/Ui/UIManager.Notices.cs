using Brennick.Engine.Tasks;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>The notices about the player's progress, on the notice strip once the main screen shows.</summary>
public sealed partial class UIManager
{
    private IEnumerator<Wait?> ShowProgressNotices()
    {
        while (true)
        {
            ProgressNotice.FollowSaving();
            for (var key = ProgressNotice.Take(); key != null; key = ProgressNotice.Take())
                ShowGetTip(LocalizationManager.GetInstance().GetValue(key) ?? "");
            yield return Wait.Frame;
        }
    }
}
