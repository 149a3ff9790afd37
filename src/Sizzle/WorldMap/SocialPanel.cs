// The social panel: the sibling game's pages on the social network and on the photo-sharing
// network, opened in the system browser; the first visit to each pays 5 rollers, flown in as
// pickups from the middle of the map (each lands as one roller). The friends button opens the
// signed-in player's friend list; without network it says so, and signed out it asks to sign in.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed class SocialPanel : Panel
{
    public const int PageRollers = 5;

    public string socialPageUrl = "https://social.example.com/quillmoor.games";
    public string photoPageUrl = "https://photos.example.com/quillmoor.games";
    public Button? socialButton;
    public Button? photoButton;
    public Button? friendsButton;

    public const string NoInternetKey = "Global_NoInternet";
    public const string SignInFirstKey = "Social_SignInFirst";

    protected override void Awake()
    {
        base.Awake();
        socialButton?.OnClick.AddListener(FacebookLike);
        photoButton?.OnClick.AddListener(InstagramLike);
        friendsButton?.OnClick.AddListener(OpenFriends);
    }

    /// <summary>The friend list of the signed-in player.</summary>
    public void OpenFriends()
    {
        PlayClickSound();
        if (!Sizzle.Engine.Hosting.Application.InternetReachable) { WorldInterfaceManager.Instance?.ShowInfoKey(NoInternetKey); return; }
        if (Sizzle.Online.Facebook.FacebookManager.Instance is not { IsLoggedIn: true } social) { WorldInterfaceManager.Instance?.ShowInfoKey(SignInFirstKey); return; }
        Sizzle.Online.Facebook.FriendListDialog.Open(social);
    }

    /// <summary>The social network's page; 5 rollers the first time.</summary>
    public void FacebookLike() => Visit(socialPageUrl, ref PlayerData.facebookLikeQuillmoor);

    /// <summary>The photo-sharing network's page; 5 rollers the first time.</summary>
    public void InstagramLike() => Visit(photoPageUrl, ref PlayerData.instragramLikeQuillmoor);

    void Visit(string url, ref bool paid)
    {
        PlayClickSound();
        if (!OutwardLinks.Open(url) || paid) return;
        paid = true;
        for (int i = 0; i < PageRollers; i++)
        {
            if (WorldInterfaceManager.Instance is { } screen) screen.SpawnReward(RewardType.Rollers, WorldInterfaceManager.MapOrigin, true, 0);
            else PlayerData.AddRollers(1);
        }
    }
}
