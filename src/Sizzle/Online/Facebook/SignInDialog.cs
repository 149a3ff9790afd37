// The social network's sign-in dialog, drawn by the game over whatever is on screen: a name and
// a password field, "Sign in", "Create account" and a close button, and a line that says why the
// last try did not go through (wrong password, name taken, bad name or password). The password
// never leaves the dialog but in the one login request, and is cleared after it.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using static Sizzle.Online.Facebook.DrawnDialogParts;

namespace Sizzle.Online.Facebook;

/// <summary>Asks the player for a name and password. <c>submit(name, password, create, answer)</c>
/// runs for each try; the caller answers null when the try went through (the prompt closes) or a
/// reason ("refused", "taken", "invalid") that the prompt shows. <c>cancel</c> runs when the player closes it.</summary>
public interface ISignInPrompt
{
    void Ask(string name, Action<string, string, bool, Action<string?>> submit, Action cancel);
}

public sealed class SignInDialogPrompt : ISignInPrompt
{
    public void Ask(string name, Action<string, string, bool, Action<string?>> submit, Action cancel) => SignInDialog.Open(name, submit, cancel);
}

public sealed class SignInDialog : Component
{
    public const int SortOrder = 900;

    static SignInDialog? open;

    static SignInDialog() => Runtime.Resetting += () => open = null;

    /// <summary>The dialog on screen, if any.</summary>
    public static SignInDialog? Current => open is { IsDestroyed: false } d ? d : null;

    public TextField NameField { get; private set; } = null!;
    public TextField PasswordField { get; private set; } = null!;
    public Button SignInButton { get; private set; } = null!;
    public Button CreateButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Label Message { get; private set; } = null!;

    Action<string, string, bool, Action<string?>> submit = (_, _, _, _) => { };
    Action cancel = () => { };
    bool waiting;

    static string T(string key) => Localization.GetString(PlayerData.gameLanguage, key);

    public static SignInDialog Open(string name, Action<string, string, bool, Action<string?>> submit, Action cancel)
    {
        Current?.Close();
        var root = new GameObject("SignInDialog");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.Transform.Stretch();
        var dialog = root.AddComponent<SignInDialog>();
        dialog.submit = submit;
        dialog.cancel = cancel;
        dialog.Build(name);
        open = dialog;
        return dialog;
    }

    void Build(string name)
    {
        var shade = Child(GameObject, "Shade", Vector2.Zero, Vector2.Zero, stretch: true);
        shade.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);

        var panel = Child(GameObject, "Panel", Vector2.Zero, new Vector2(980, 700));
        panel.AddComponent<Image>().Color = Wood;
        panel.GetComponent<Image>()!.CornerRadius = 40;
        var inner = Child(panel, "Inner", Vector2.Zero, new Vector2(952, 672));
        var innerImage = inner.AddComponent<Image>();
        innerImage.Color = Cream;
        innerImage.CornerRadius = 30;

        var title = Text(inner, "Title", new Vector2(0, -270), new Vector2(760, 80), T("Social_SignInTitle"), 54, Ink);
        title.Shadow = false;
        Text(inner, "NameCaption", new Vector2(-20, -185), new Vector2(760, 44), T("Social_Name"), 32, Ink, Alignment.MiddleLeft).Shadow = false;
        NameField = Field(inner, "Name", new Vector2(0, -125), T("Social_NamePlaceholder"), masked: false);
        NameField.Text = name;
        Text(inner, "PasswordCaption", new Vector2(-20, -45), new Vector2(760, 44), T("Social_Password"), 32, Ink, Alignment.MiddleLeft).Shadow = false;
        PasswordField = Field(inner, "Password", new Vector2(0, 15), T("Social_PasswordPlaceholder"), masked: true);
        Message = Text(inner, "Message", new Vector2(0, 100), new Vector2(820, 56), "", 30, Tomato);
        Message.Shadow = false;

        SignInButton = MakeButton(inner, "SignIn", new Vector2(-205, 205), new Vector2(380, 110), T("Social_SignIn"), Basil);
        CreateButton = MakeButton(inner, "Create", new Vector2(205, 205), new Vector2(380, 110), T("Social_CreateAccount"), Mustard);
        CloseButton = MakeButton(panel, "Close", new Vector2(455, -315), new Vector2(96, 96), "×", Tomato);
        CloseButton.GetComponentInChildren<Label>()!.FontSize = 64;

        SignInButton.OnClick.AddListener(() => Submit(create: false));
        CreateButton.OnClick.AddListener(() => Submit(create: true));
        CloseButton.OnClick.AddListener(Cancel);
        NameField.TabPressed += () => PasswordField.Focus();
        PasswordField.TabPressed += () => NameField.Focus();
        NameField.Submitted += _ => PasswordField.Focus();
        PasswordField.Submitted += _ => Submit(create: false);
        (name.Length == 0 ? NameField : PasswordField).Focus();
    }

    protected override void Update()
    {
        if (Runtime.Current.Input.KeyPressed(Key.Escape)) Cancel();
    }

    /// <summary>Sends the fields (Sign in, or Create account); shows why when it did not go through.</summary>
    public void Submit(bool create)
    {
        if (waiting) return;
        string name = NameField.Text.Trim(), password = PasswordField.Text;
        if (name.Length == 0 || password.Length == 0)
        {
            Show("Social_FillBoth");
            return;
        }
        waiting = true;
        SetInteractable(false);
        Show("Social_Waiting", Ink);
        submit(name, password, create, why =>
        {
            waiting = false;
            if (IsDestroyed) return;
            PasswordField.Text = "";
            if (why == null) { Close(); return; }
            SetInteractable(true);
            Show(why switch { "taken" => "Social_NameTaken", "invalid" => "Social_Invalid", _ => "Social_Refused" });
            PasswordField.Focus();
        });
    }

    public void Cancel()
    {
        if (waiting) return;
        Close();
        cancel();
    }

    void Close()
    {
        if (open == this) open = null;
        PasswordField.Text = "";
        GameObject.Destroy(GameObject);
    }

    void SetInteractable(bool on)
    {
        SignInButton.Interactable = on;
        CreateButton.Interactable = on;
        CloseButton.Interactable = on;
    }

    void Show(string key, Color? color = null)
    {
        Message.Text = T(key);
        Message.Color = color ?? Tomato;
    }
}
