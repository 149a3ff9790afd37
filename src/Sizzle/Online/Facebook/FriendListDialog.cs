// The friend list, drawn by the game over whatever is on screen: each friend of the signed-in
// player with their profile picture, their name and the stars they have won (their own row on the
// friends' board of the game's service, found by who they are: see FriendStars), best first; a
// field and a button to add a friend by name; and a line that says what is going on (loading, no
// friends yet, a name not found, the service not answering). The player's own picture sits in the
// corner: a PNG file dropped on the window while the list shows becomes it (checked here and by
// the service). Names are shown as plain text; pictures are checked PNGs from http(s) addresses.
using System.Numerics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Online.Connection;
using Sizzle.Online.PlayFab;
using static Sizzle.Online.Facebook.DrawnDialogParts;

namespace Sizzle.Online.Facebook;

/// <summary>
/// Open builds the whole widget tree in Build and then calls Refresh, which asks in two stages:
/// first the friends, then their stars. Each answer is stored and Fill rebuilds the rows from it,
/// so the list can be read before the stars arrive. Answers may come after the dialog has closed or
/// after a newer Refresh, so the callbacks check for that before they touch the widgets. Adding a
/// friend and sending a picture share one busy flag, so one waits for the other.
/// </summary>
public sealed class FriendListDialog : Component
{
    public const int SortOrder = 880;
    public const int MaxRows = 5;
    public const int MaxPictureBytes = 256 * 1024;
    const float RowHeight = 92;

    /// <summary>
    /// Set by Open and cleared by Close. Current also checks IsDestroyed, because the object can be
    /// destroyed without going through Close.
    /// </summary>
    static FriendListDialog? open;

    static FriendListDialog() => Runtime.Resetting += () => open = null;

    /// <summary>The list on screen, if any.</summary>
    public static FriendListDialog? Current => open is { IsDestroyed: false } d ? d : null;

    /// <summary>The friends shown, best first, with their stars (null while the board has not answered, or without a row of their own).</summary>
    public IReadOnlyList<(SocialFriend Friend, int? Stars)> Shown => shown;

    /// <summary>
    /// The widgets are null until Build has run; Open calls it straight after adding the component.
    /// </summary>
    public TextField NameField { get; private set; } = null!;
    public Button AddButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Label Message { get; private set; } = null!;
    public GameObject Rows { get; private set; } = null!;
    public Image OwnPicture { get; private set; } = null!;

    FacebookManager social = null!;
    /// <summary>
    /// Derived by Fill from friends and stars; change those two and call Fill rather than editing
    /// this list.
    /// </summary>
    List<(SocialFriend Friend, int? Stars)> shown = new();
    IReadOnlyList<SocialFriend> friends = Array.Empty<SocialFriend>();
    IReadOnlyDictionary<string, int> stars = new Dictionary<string, int>();
    /// <summary>
    /// True while an add or a picture upload waits for its answer. Both refuse to start while it is
    /// set.
    /// </summary>
    bool adding;
    /// <summary>
    /// Number of the latest Refresh; an answer carrying an older number is dropped.
    /// </summary>
    int asked;
    /// <summary>
    /// Zero-based. It survives a refill, and Fill pulls it back into range if the list has become
    /// shorter.
    /// </summary>
    int page;

    /// <summary>The page of rows shown (MaxRows friends each) and the page arrows.</summary>
    public int Page => page;
    public Button PreviousPage { get; private set; } = null!;
    public Button NextPage { get; private set; } = null!;

    static string T(string key) => Localization.GetString(PlayerData.gameLanguage, key);

    /// <summary>Opens the list for the signed-in player and asks for the friends.</summary>
    public static FriendListDialog Open(FacebookManager social)
    {
        // Closing the earlier list first keeps a single list on screen.
        Current?.Close();
        var root = new GameObject("FriendListDialog");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.Transform.Stretch();
        var dialog = root.AddComponent<FriendListDialog>();
        // Must be set before Build, which reads the player's picture from it. Refresh comes last
        // because it writes to the Message label that Build makes.
        dialog.social = social;
        dialog.Build();
        open = dialog;
        Sound("ui_open");
        dialog.Refresh();
        return dialog;
    }

    void Build()
    {
        var shade = Child(GameObject, "Shade", Vector2.Zero, Vector2.Zero, stretch: true);
        shade.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        var panel = Child(GameObject, "Panel", Vector2.Zero, new Vector2(1000, 900));
        var frame = panel.AddComponent<Image>();
        frame.Color = Wood;
        frame.CornerRadius = 40;
        var inner = Child(panel, "Inner", Vector2.Zero, new Vector2(972, 872));
        var innerImage = inner.AddComponent<Image>();
        innerImage.Color = Cream;
        innerImage.CornerRadius = 30;

        Text(inner, "Title", new Vector2(0, -370), new Vector2(760, 80), T("Social_FriendsTitle"), 54, Ink).Shadow = false;
        OwnPicture = Child(inner, "OwnPicture", new Vector2(-410, -370), new Vector2(84, 84)).AddComponent<Image>();
        OwnPicture.Sprite = social.FbPhoto ?? "icons/social";
        OwnPicture.PreserveAspect = true;
        Text(inner, "PictureHint", new Vector2(0, 195), new Vector2(860, 44), T("Social_PictureHint"), 26, Wood).Shadow = false;
        Rows = Child(inner, "Rows", new Vector2(0, -75), new Vector2(860, RowHeight * MaxRows));
        Message = Text(inner, "Message", new Vector2(0, 250), new Vector2(740, 56), "", 30, Ink);
        Message.Shadow = false;
        NameField = Field(inner, "FriendName", new Vector2(-150, 345), T("Social_FriendNamePlaceholder"), masked: false);
        NameField.Transform.SizeDelta = new Vector2(540, 84);
        AddButton = MakeButton(inner, "Add", new Vector2(300, 345), new Vector2(280, 100), T("Social_AddFriend"), Basil);
        CloseButton = MakeButton(panel, "Close", new Vector2(465, -415), new Vector2(96, 96), "×", Tomato);
        CloseButton.GetComponentInChildren<Label>()!.FontSize = 64;

        PreviousPage = Arrow(inner, "PreviousPage", new Vector2(-420, 250), "ui/arrow_left");
        NextPage = Arrow(inner, "NextPage", new Vector2(420, 250), "ui/arrow_right");
        PreviousPage.OnClick.AddListener(() => Turn(-1));
        NextPage.OnClick.AddListener(() => Turn(1));
        AddButton.OnClick.AddListener(Add);
        CloseButton.OnClick.AddListener(Close);
        // Submitting the field takes the same path as the button, so the checks in Add serve both.
        NameField.Submitted += _ => Add();
    }

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (input.KeyPressed(Key.Escape)) Close();
        // A negative wheel value turns to the next page, a positive one to the previous, without
        // the tap sound.
        if (input.Wheel != 0) Turn(input.Wheel < 0 ? 1 : -1, quiet: true);
        // When several files are dropped at once, only the last in the list is used.
        if (input.DroppedFiles.Count > 0) UsePicture(input.DroppedFiles[^1]);
    }

    /// <summary>Sends the PNG file at this path as the player's picture (the player chose it by dropping it here).</summary>
    public void UsePicture(string path)
    {
        if (adding) return;
        byte[] png;
        try
        {
            var file = new FileInfo(path);
            // Exists is tested first because Length throws for a missing file. The size is checked
            // before reading, so a huge file is never loaded into memory; exactly 256 KB still
            // passes.
            if (!file.Exists || file.Length > FacebookManager.MaxUploadBytes) { Refused(); return; }
            png = File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn("Friends: the dropped file cannot be read (" + e.Message + ")");
            Refused();
            return;
        }
        // Set before the call, because UploadPicture answers at once when its own check rejects
        // the file. Set afterwards, the flag would stay true and block later adds and uploads.
        adding = true;
        Show("Social_Waiting", Ink);
        social.UploadPicture(png, why =>
        {
            adding = false;
            if (IsDestroyed) return;
            if (why != null) { Refused(); return; }
            // FbPhoto can still be the earlier picture here, or null, if the accepted bytes could
            // not be registered as a sprite.
            if (social.FbPhoto != null) OwnPicture.Sprite = social.FbPhoto;
            Sound("reward");
            Show("Social_PictureUpdated", Basil);
        });

        void Refused()
        {
            Sound("ui_refused");
            Show("Social_PictureRefused");
        }
    }

    /// <summary>Asks again for the friends and their board.</summary>
    public void Refresh()
    {
        // Two quick calls get 1 and 2; when the answer to 1 arrives, asked is 2 and it is ignored.
        int ask = ++asked;
        Show("Social_FriendsLoading", Ink);
        social.GetFriendProfiles((list, why) =>
        {
            if (IsDestroyed || ask != asked) return;
            if (list == null)
            {
                Log.Warn("Friends: the list cannot be had (" + why + ")");
                Show("Social_FriendsUnavailable");
                return;
            }
            friends = list;
            // Emptied so that the new list is not drawn with the previous answer's stars. Until
            // the board answers, the friends are therefore in name order.
            stars = new Dictionary<string, int>();
            Fill();
            Show(list.Count == 0 ? "Social_FriendsEmpty" : null, Ink);
            if (list.Count == 0 || !GameServer.IsConfigured || string.IsNullOrEmpty(PlayerData.playfabId)) return;
            // Reads at most 100 board rows. A failure here is only logged, and the list stays
            // usable as it stands.
            FriendStars.Ask(list, ProgressStatistics.Stars, 100, found =>
            {
                if (IsDestroyed || ask != asked) return;
                stars = found;
                Fill();
            }, starsWhy => Log.Warn("Friends: the friends' stars cannot be had (" + starsWhy + ")"));
        });
    }

    /// <summary>Adds the friend named in the field.</summary>
    public void Add()
    {
        string name = NameField.Text.Trim();
        if (adding || name.Length == 0) return;
        Sound("ui_tap");
        // Disabling the button does not stop a submit from the field; this flag does.
        adding = true;
        AddButton.Interactable = false;
        Show("Social_Waiting", Ink);
        social.AddFriend(name, why =>
        {
            adding = false;
            if (IsDestroyed) return;
            AddButton.Interactable = true;
            if (why != null)
            {
                Sound("ui_refused");
                Show("Social_NoSuchFriend");
                return;
            }
            NameField.Text = "";
            Sound("reward");
            Refresh();
        });
    }

    void Fill()
    {
        // The children are copied first, so destroying them cannot disturb the loop.
        foreach (var row in Rows.Children.ToList()) GameObject.Destroy(row);
        int? StarsOf(SocialFriend f) => stars.TryGetValue(f.Id, out int s) ? s : null;
        // A friend without a value sorts as -1, so 12, 0 and none come out in that order. Ties go
        // by name, then by id, which keeps the order the same from one refill to the next.
        shown = friends.Select(f => (f, StarsOf(f))).OrderByDescending(x => x.Item2 ?? -1)
            .ThenBy(x => x.f.Name, StringComparer.OrdinalIgnoreCase).ThenBy(x => x.f.Id, StringComparer.Ordinal).ToList();
        // Rounds up: 11 friends give (11 + 4) / 5 = 3 pages. An empty list still counts as one
        // page, which keeps the clamp below valid.
        int pages = Math.Max(1, (shown.Count + MaxRows - 1) / MaxRows);
        page = Math.Clamp(page, 0, pages - 1);
        // Stops at the end of the list: with 11 friends, page 2 draws only item 10.
        for (int i = 0; i < MaxRows && page * MaxRows + i < shown.Count; i++) Row(i, shown[page * MaxRows + i].Friend, shown[page * MaxRows + i].Stars);
        PreviousPage.GameObject.SetActive(page > 0);
        NextPage.GameObject.SetActive(page < pages - 1);
    }

    /// <summary>Shows the next (or previous) page of friends.</summary>
    public void Turn(int by, bool quiet = false)
    {
        int pages = Math.Max(1, (shown.Count + MaxRows - 1) / MaxRows);
        int to = Math.Clamp(page + by, 0, pages - 1);
        // At either end the clamp gives the same page, so there is no sound and no rebuild.
        if (to == page) return;
        page = to;
        if (!quiet) Sound("ui_tap");
        Fill();
    }

    static Button Arrow(GameObject parent, string name, Vector2 at, string sprite)
    {
        var go = Child(parent, name, at, new Vector2(72, 72));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        // Starts hidden; Fill shows an arrow only when there is a page in its direction.
        go.SetActive(false);
        return button;
    }

    void Row(int index, SocialFriend friend, int? stars)
    {
        float top = RowHeight * MaxRows / 2f;
        // Centres the row in its slot: top is 230, so row 0 sits at -184 and row 4 at 184.
        var row = Child(Rows, "Friend" + (index + 1), new Vector2(0, -top + RowHeight * (index + 0.5f)), new Vector2(860, RowHeight - 10));
        var back = row.AddComponent<Image>();
        back.Color = index % 2 == 0 ? Color.Hex("#FBE3C0") : Color.Hex("#F6D5A8");
        back.CornerRadius = 24;
        var picture = Child(row, "Picture", new Vector2(-380, 0), new Vector2(72, 72)).AddComponent<Image>();
        picture.Sprite = "icons/social";
        picture.PreserveAspect = true;
        Text(row, "Name", new Vector2(-40, 0), new Vector2(560, 64), RichText.Escape(friend.Name), 36, Ink, Alignment.MiddleLeft).Shadow = false;
        var star = Child(row, "Star", new Vector2(300, 0), new Vector2(56, 56)).AddComponent<Image>();
        star.Sprite = "ui/star_full";
        star.PreserveAspect = true;
        // A friend without a value is drawn as 0, though sorted below a friend who really has 0.
        Text(row, "Stars", new Vector2(380, 0), new Vector2(100, 64), (stars ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Ink, Alignment.MiddleLeft).Shadow = false;
        LoadPicture(friend, picture);
    }

    /// <summary>The friend's picture replaces the network's icon once it has arrived and reads as a PNG.</summary>
    void LoadPicture(SocialFriend friend, Image into)
    {
        // The id becomes part of the sprite name, so it must pass the check; otherwise the icon
        // stays.
        if (friend.PictureUrl == null || !SaveIds.IsValid(friend.Id)) return;
        string sprite = "social/friend-" + friend.Id;
        // Rows are rebuilt on every page turn, so a picture already registered is reused instead
        // of downloaded again.
        if (RuntimeSprites.TryGet(sprite, out _)) { into.Sprite = sprite; return; }
        GameServer.Download(friend.PictureUrl, MaxPictureBytes, (bytes, why) =>
        {
            if (bytes == null || !PngDecoder.TryDecode(bytes, ProfilePictures.MaxSide, out int w, out int h, out var rgba, out why))
            {
                Log.Warn($"Friends: the picture of a friend cannot be shown ({why})");
                return;
            }
            // Registered even if the row has gone meanwhile, so the next Fill finds it.
            RuntimeSprites.Register(sprite, w, h, rgba);
            if (!into.IsDestroyed) into.Sprite = sprite;
        });
    }

    /// <summary>
    /// A null key clears the line; without a colour the text is Tomato, as the refusals use it.
    /// </summary>
    void Show(string? key, Color? color = null)
    {
        Message.Text = key == null ? "" : T(key);
        Message.Color = color ?? Tomato;
    }

    static void Sound(string name) => Sizzle.Foundation.Audio.AudioManager.Instance?.PlayUiClip(name);

    public void Close()
    {
        // Clears the reference only if it is this dialog, so closing an older one cannot hide a
        // newer one from Current.
        if (open == this) open = null;
        Sound("ui_close");
        GameObject.Destroy(GameObject);
    }
}
