// The consent panel a new player sees before anything is saved: the privacy text, a link to the
// policy and the accept button. Accepting switches the game's managers on, creates the player
// (both records are written), pops the accept button and closes the panel.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.UI;

namespace Sizzle.Boot.Startup;

public sealed class GDPRPanel : Panel
{
    /// <summary>The privacy policy's address (scene data).</summary>
    public string gdprURL = "";
    /// <summary>The accept button's animator ("Click" trigger).</summary>
    public Animator? okButton;
    /// <summary>The accept button.</summary>
    public Button? acceptButton;
    /// <summary>The policy link.</summary>
    public Button? policyButton;

    /// <summary>The player accepted the terms.</summary>
    public static event Action OnTermsAccepted = () => { };

    static GDPRPanel() => Runtime.Resetting += () => OnTermsAccepted = () => { };

    bool accepted;

    protected override void Awake()
    {
        base.Awake();
        acceptButton?.OnClick.AddListener(() =>
        {
            PlayClickSound();
            OnAcceptTerms();
        });
        policyButton?.OnClick.AddListener(() =>
        {
            PlayClickSound();
            OnClickURL();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        accepted = false;
    }

    public void OnAcceptTerms()
    {
        // One acceptance per showing: a second tap while the panel closes creates nothing more.
        if (accepted) return;
        accepted = true;
        OnTermsAccepted();
        if (GameController.Instance is { } controller) controller.InitPlayerData();
        else Log.Error("Consent accepted but no game controller is running; the player is not created");
        okButton?.SetTrigger("Click");
        OnClickDisable();
    }

    /// <summary>Opens the policy in the system's browser.</summary>
    public void OnClickURL()
    {
        if (Uri.TryCreate(gdprURL, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            Application.OpenUrl(uri.AbsoluteUri);
        else
            Log.Error($"Consent panel: the policy address \"{gdprURL}\" is not a web address; not opened");
    }
}
