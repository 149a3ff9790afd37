// The star signpost that stands at the first hidden level button: it shows the world's stars over
// the stars the next block needs, hangs its sign below the post when the post stands in the top
// quarter of the map (so the sign stays on screen) and above it otherwise, and its button asks the
// map to open the star panel. Heights are measured down from the map's top, as the canvas runs.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap;

public sealed class StarSignal : Component
{
    /// <summary>The part of the sign that moves up or down.</summary>
    public RectTransform? signal;
    public Label? signalText;
    /// <summary>The sign's button.</summary>
    public Button? button;
    /// <summary>The moving sign's height (down from where the scene anchors it) when the post stands high, and otherwise.</summary>
    public float signWhenHigh = 50f;
    public float signWhenLow = -100f;
    /// <summary>The map canvas' reference height; a post within its top quarter hangs its sign below.</summary>
    public float referenceHeight = CanvasSize.Height;
    public RectTransform? rectTransform;

    /// <summary>The sign was tapped; the map opens the star panel.</summary>
    public static event Action OnEnableStartSignal = () => { };

    static StarSignal() => Runtime.Resetting += () => OnEnableStartSignal = () => { };

    protected override void Awake() => button?.OnClick.AddListener(OnOpenPanel);

    protected override void Start()
    {
        rectTransform ??= GameObject.Transform;
        Refresh();
    }

    /// <summary>Rewrites the text and places the moving sign for where the post stands.</summary>
    public void Refresh()
    {
        if (signalText != null && WorldManager.Instance?.Model is { } model)
            signalText.Text = LevelPanelRules.StarSignalText(PlayerData.GetStars(), model.GetNextStarUnlock());
        if (signal != null && rectTransform != null)
        {
            float y = StandsHigh(rectTransform.AnchoredPosition.Y, referenceHeight) ? signWhenHigh : signWhenLow;
            signal.AnchoredPosition = new Vector2(signal.AnchoredPosition.X, y);
        }
    }

    /// <summary>A post whose height (down from the map's top) lies within the top quarter stands high.</summary>
    public static bool StandsHigh(float y, float referenceHeight) => y < referenceHeight / 4f;

    /// <summary>The sign's button.</summary>
    public void OnOpenPanel() => OnEnableStartSignal();
}
