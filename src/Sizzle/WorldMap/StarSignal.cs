// The star signpost that stands at the first hidden level button: it shows the world's stars over
// the stars the next block needs, sets its sign low when it stands high on the map and high when it
// stands low, and its button asks the map to open the star panel.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.UI;
using Sizzle.Foundation;

namespace Sizzle.WorldMap;

public sealed class StarSignal : Component
{
    /// <summary>Heights of the moving sign when the post stands high or low on the map.</summary>
    public const float SignLow = -50f, SignHigh = 100f;

    /// <summary>The part of the sign that moves up or down.</summary>
    public RectTransform? signal;
    public Label? signalText;
    /// <summary>The map canvas' reference height; the sign stands low above a quarter of it.</summary>
    public float referenceHeight = CanvasSize.Height;
    public RectTransform? rectTransform;

    /// <summary>The sign was tapped; the map opens the star panel.</summary>
    public static event Action OnEnableStartSignal = () => { };

    static StarSignal() => Runtime.Resetting += () => OnEnableStartSignal = () => { };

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
            float y = rectTransform.AnchoredPosition.Y > referenceHeight / 4f ? SignLow : SignHigh;
            signal.AnchoredPosition = new Vector2(signal.AnchoredPosition.X, y);
        }
    }

    /// <summary>The sign's button.</summary>
    public void OnOpenPanel() => OnEnableStartSignal();
}
