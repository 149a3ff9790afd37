// The loading screen every scene change goes through: it loads the target scene asynchronously
// behind a background with the current world's art and a progress bar, lets the advertising
// service get its first interstitial ready on the first scene load of a run, and forces a plain
// load when the asynchronous one takes too long. Everything runs on real time, so a load started
// from a paused level is not held by the time scale (which it sets back to 1).
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.UI;

public sealed class LoadingPanel : Component
{
    /// <summary>Real seconds before the bar shows.</summary>
    public const float StartDelay = 0.5f;
    /// <summary>Real seconds after the bar shows when the load is forced.</summary>
    public const float ForceLoadSeconds = 5f;
    /// <summary>The least the bar shows.</summary>
    public const float MinProgress = 0.15f;
    /// <summary>Where a held-back asynchronous load stops.</summary>
    public const float HeldProgress = 0.9f;
    public const string ForceLoadLine = "############ FORCE LOAD ############";

    /// <summary>The loading background, hidden until a load runs.</summary>
    public GameObject? background;
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? slider;
    /// <summary>One piece of loading art per world, by world index.</summary>
    public GameObject[] worlds = Array.Empty<GameObject>();
    /// <summary>A load is running and has not yet been allowed to activate.</summary>
    public bool loadingScene;

    /// <summary>The scene being loaded; null while idle.</summary>
    public string? SceneName { get; private set; }

    protected override void Start()
    {
        background?.SetActive(false);
        var pictures = GameController.Instance?.worldImages;
        for (int i = 0; i < worlds.Length; i++)
        {
            if (worlds[i] == null) continue;
            if (pictures?.LoadingPictureOf(i) is { } picture && worlds[i].GetComponent<Image>() is { } image) image.Sprite = picture;
            worlds[i].SetActive(i == PlayerData.currentWorld);
        }
    }

    /// <summary>What the bar shows for a load progress: progress / 0.9, kept within [0.15, 1].</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / HeldProgress, MinProgress, 1f);

    /// <summary>Loads the scene unless a load is already under way. Switch the panel's object on first.</summary>
    public void LoadScene(string sceneName)
    {
        if (loadingScene) return;
        if (!Runtime.Current.Scenes.HasScene(sceneName))
        {
            Log.Error($"LoadingPanel: there is no scene named '{sceneName}'; nothing is loaded");
            return;
        }
        loadingScene = true;
        SceneName = sceneName;
        StartRoutine(LoadRoutine(sceneName));
    }

    IEnumerator LoadRoutine(string sceneName)
    {
        var scenes = Runtime.Current.Scenes;
        var load = scenes.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        Time.TimeScale = 1f;
        yield return Wait.RealSeconds(StartDelay);

        double start = Time.UnscaledTime;
        background?.SetActive(true);
        var ads = OnlineSeams.Ads;
        while (true)
        {
            if (load.IsDone)
            {
                yield return Wait.RealSeconds(StartDelay);
                yield break;
            }
            if (slider != null) slider.Value = BarValue(load.Progress);
            if (load.Progress >= HeldProgress)
            {
                loadingScene = false;
                load.AllowSceneActivation = true;
            }
            if (string.IsNullOrEmpty(PlayerData.lastSceneLoad)
                && Application.InternetReachable
                && PlayerData.firebaseSessions >= GameConstants.INTERSTICIAL_MININAL_SESSION
                && Time.UnscaledTime - start < ForceLoadSeconds
                && ads != null)
            {
                yield return Wait.Until(() => ads.IsDestroyed || ads.InterstitialReady() || Time.UnscaledTime - start >= ForceLoadSeconds);
            }
            if (Time.UnscaledTime - start >= ForceLoadSeconds)
            {
                Log.Info(ForceLoadLine);
                scenes.LoadScene(sceneName);
                yield break;
            }
            yield return null;
        }
    }
}
