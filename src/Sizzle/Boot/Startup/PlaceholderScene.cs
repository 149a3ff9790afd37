// A stand-in for a scene that is still being built (the world map, the first kitchen): it plays
// the scene's music, shows a friendly note and offers one button that leaves through the
// scene's loading panel.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.Boot.Startup;

public sealed class PlaceholderScene : Component
{
    /// <summary>The scene's music (a sound-bank name).</summary>
    public string? music;
    /// <summary>Button sound (a sound-bank name).</summary>
    public string? clickSound;
    /// <summary>The button that leaves the scene.</summary>
    public Button? backButton;
    /// <summary>Where the button leads; empty: the current world's map.</summary>
    public string backScene = "";
    public LoadingPanel? loadingScreen;

    bool leaving;

    protected override void Awake() => backButton?.OnClick.AddListener(Leave);

    protected override void Start()
    {
        AudioManager.Instance?.PlayMusic(music);
        loadingScreen?.GameObject.SetActive(false);
    }

    /// <summary>Leaves for the back scene (once).</summary>
    public void Leave()
    {
        AudioManager.Instance?.PlayUiClip(clickSound);
        string? scene = backScene.Length > 0 ? backScene : GameController.Instance?.WorldSceneOf(PlayerData.currentWorld);
        if (leaving || string.IsNullOrEmpty(scene) || loadingScreen == null) return;
        leaving = true;
        loadingScreen.GameObject.SetActive(true);
        loadingScreen.LoadScene(scene);
    }
}
