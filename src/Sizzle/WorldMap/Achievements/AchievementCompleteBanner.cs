// The banner that slides in on the world map when an achievement's tier is reached: a medal, the
// achievement's title, a fanfare; it slides out by itself after a few seconds, and at once when a
// pop-up panel opens over it.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Achievements;

public sealed class AchievementCompleteBanner : Component
{
    public const float InSeconds = 0.35f, StaySeconds = 3f, OutSeconds = 0.3f;

    public Label? achievementTittle;
    /// <summary>The medal of the tier reached, from the first tier's to the third's (sprite names).</summary>
    public Image? medal;
    public string[] medalSprite = { "achievements/medal_bronze", "achievements/medal_silver", "achievements/medal_gold" };
    public string? winAchievementClip = "achievement";
    /// <summary>The canvas y the banner rests at (it comes in from above the screen).</summary>
    public float restY = 170f;

    bool hurry;

    public bool Hurried => hurry;

    protected override void OnEnable() => Panel.OnEnablePanel += OnEnablePanel;

    protected override void OnDisable() => Panel.OnEnablePanel -= OnEnablePanel;

    public void InitAchievementComplete(string title, int tier = 0)
    {
        if (achievementTittle != null) achievementTittle.Text = title;
        if (medal != null && medalSprite.Length > 0) medal.Sprite = medalSprite[Math.Clamp(tier, 0, medalSprite.Length - 1)];
        AudioManager.Instance?.PlaySfxClip(winAchievementClip);
        StartRoutine(Show());
    }

    /// <summary>A pop-up panel opened: the banner leaves at once.</summary>
    public void OnEnablePanel() => hurry = true;

    IEnumerator Show()
    {
        var rest = new Vector2(Transform.AnchoredPosition.X, restY);
        Transform.AnchoredPosition = rest + new Vector2(0, -320);
        Tween.Move(GameObject, rest, InSeconds, EaseType.BackOut, unscaled: true);
        float waited = 0;
        while (waited < InSeconds + StaySeconds && !hurry)
        {
            waited += Engine.Timing.Time.UnscaledDeltaTime;
            yield return null;
        }
        Tween.Move(GameObject, rest + new Vector2(0, -320), hurry ? OutSeconds / 3 : OutSeconds, EaseType.EaseIn, unscaled: true);
        yield return Wait.RealSeconds(hurry ? OutSeconds / 3 : OutSeconds);
        GameObject.Destroy(GameObject);
    }
}
