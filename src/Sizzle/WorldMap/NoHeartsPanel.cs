// What a level tap shows while no heart is left, until the hearts shop comes: the time until the
// next heart, refreshed every frame from the game controller's heart countdown, and a close button.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class NoHeartsPanel : Panel
{
    /// <summary>Text key of the message; "[X]" takes the countdown.</summary>
    public const string MessageKey = "World_NoHearts";

    public Label? message;
    /// <summary>The OK button: closes the panel.</summary>
    public Button? okButton;

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(() =>
        {
            PlayClickSound();
            OnClickDisable();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (message == null) return;
        string countdown = GameController.Instance?.timeString ?? "00:00";
        message.Text = Localization.GetString(PlayerData.gameLanguage, MessageKey).Replace("[X]", countdown);
    }
}
