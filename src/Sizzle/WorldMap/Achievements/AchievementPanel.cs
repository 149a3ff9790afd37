// The achievements panel of the world map: a scrolling list with one row per achievement, made
// the first time the panel opens and redrawn each time it opens again.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Achievements;

public sealed class AchievementPanel : Panel
{
    public GameObject? achievementContent;
    public ScrollView? scrollView;
    [ResourcePath(ResourceKind.Template)] public string rowTemplate = "UI/World/AchievementRow";

    readonly List<AchievementElement> rows = new();

    public IReadOnlyList<AchievementElement> Rows => rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (rows.Count == 0) InitAchievements();
        foreach (var row in rows) row.UpdateText();
        if (scrollView != null) StartRoutine(ScrollToWaiting(scrollView));
    }

    /// <summary>Once the rows are laid out: the list shows the first tier waiting to be redeemed, else its top.</summary>
    System.Collections.IEnumerator ScrollToWaiting(ScrollView view)
    {
        view.VerticalNormalizedPosition = 0f;
        yield return null;
        if (achievementContent != null) LayoutGroup.ForceRebuildTree(achievementContent);
        if (rows.FirstOrDefault(r => r.Achievement is { IsReached: true }) is { } waiting) view.ScrollTo(waiting, 0.2f);
    }

    public void InitAchievements()
    {
        if (AchievementController.Instance is not { } controller || achievementContent == null) return;
        foreach (var achievement in controller.Achievements)
        {
            try
            {
                var row = Resources.Instantiate<AchievementElement>(rowTemplate, achievementContent);
                row.InitAchievement(achievement);
                rows.Add(row);
            }
            catch (ContentException e)
            {
                Log.Error($"AchievementPanel: a row cannot be made ({e.Message})");
                return;
            }
        }
        LayoutGroup.ForceRebuildTree(achievementContent);
    }
}
