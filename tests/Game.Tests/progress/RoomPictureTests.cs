/*
 * Drives the room's share view end to end: opening it takes a picture, sharing puts text on the
 * clipboard and pays a one-time reward, and saving copies the picture to the pictures folder.
 * DesktopSandbox supplies the clipboard and folder helpers as scripts, and ScreenSandbox runs the
 * game. OpenShareView brings the view up, then TapShareAndWait or a tap on the save button acts on
 * it, and the tests compare player data, notes and files on disk.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.progress;

[Collection(GlobalStateCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class RoomPictureTests
{
    private static RoomView Room => RoomView.Instance!;

    /// <summary>
    /// Range takes a start and a count, so this looks at children 2, 3 and 4. It turns false as
    /// soon as one of them is hidden.
    /// </summary>
    private static bool MarksShown => Enumerable.Range(2, 3).All(i => Room.ShareBtn.GetChild(i).GameObject.ActiveInHierarchy);

    /// <summary>
    /// Writes two pieces straight into Furniture, so no reward box has to be opened first. The
    /// writes go through the indexer, so a second call in the same test just sets the same values
    /// again.
    /// </summary>
    private static void OpenShareView(ScreenSandbox s)
    {
        var player = PlayerData.Instance;
        player.Level = 5;
        player.RoomTutorial = true;
        player.Furniture["floor"] = 0;
        player.Furniture["smallsofa"] = 0;
        SliderControl.Instance!.OnButtonClick(4);
        ScreenSandbox.Send(Config.UITag.Room, 3);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(Room.ShareBtn.GameObject);
        s.Driver.Advance(0.2f);
    }

    /// <summary>
    /// A share ends either with the view closed or with a note shown. The wait stops at whichever
    /// comes first, so the caller must assert which one it was.
    /// </summary>
    private static void TapShareAndWait(ScreenSandbox s)
    {
        s.Driver.Tap(Room.shareView.Transform.Find("Panel/Share")!.GameObject);
        Assert.True(s.Driver.RunUntil(() => !Room.shareView.ActiveSelf || Room.shareNote.Value.Length > 0, 10));
    }

    [Fact]
    public void The_picture_lands_in_the_data_folder_and_only_a_share_that_worked_pays_200_coins_once()
    {
        // The desktop comes first so that PATH and HOME already point into it when the game
        // starts. Disposal runs in reverse, so the game is gone before the folders are deleted.
        using var desktop = new DesktopSandbox();
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        var coins = player.Coins;
        OpenShareView(s);
        // The picture is already on disk here, before the share button inside the view is tapped.
        var picture = Path.Combine(s.Records.Folder, "screenshot.png");
        Assert.True(File.Exists(picture));
        var (w, h) = (Room.shareTexture!.Width, Room.shareTexture.Height);
        Assert.Equal((360, 350), (w, h));
        Assert.NotNull(Room.shareImg.Sprite);
        Assert.True(MarksShown);

        // PATH holds only the sandbox's empty bin folder, so no xclip can be found and the share
        // must end with the no-clipboard note.
        TapShareAndWait(s);
        Assert.True(Room.shareView.ActiveSelf);
        Assert.Equal(UIKit.T("Room.ShareNoClipboard"), Room.shareNote.Value);
        Assert.Equal((coins, false), (player.Coins, player.isShared));

        // A share that failed leaves nothing in the album.
        desktop.AddFailingClipboard();
        TapShareAndWait(s);
        Assert.True(Room.shareView.ActiveSelf);
        Assert.Equal((coins, false), (player.Coins, player.isShared));
        // With no xdg-user-dir installed, the album falls back to Pictures under HOME. GetFiles
        // throws on a missing folder, so the Tarnwick folder itself must exist, but be empty.
        Assert.Empty(Directory.GetFiles(Path.Combine(desktop.Home, "Pictures", "Tarnwick")));

        desktop.AddClipboard();
        TapShareAndWait(s);
        Assert.False(Room.shareView.ActiveSelf);
        Assert.Equal((coins + 200, true), (player.Coins, player.isShared));
        Assert.False(MarksShown, "the share button still offers the reward it paid");
        var clipboard = File.ReadAllText(desktop.ClipboardFile);
        Assert.Contains(LanguageService.Instance.GetFromFile("UINew", "Share.Text", "") + Config.shareURL, clipboard);
        Assert.Single(Directory.GetFiles(Path.Combine(desktop.Home, "Pictures", "Tarnwick")));

        // A second share still works and closes the view, but the balance stays at the first start
        // plus 200.
        OpenShareView(s);
        Assert.False(MarksShown);
        TapShareAndWait(s);
        Assert.False(Room.shareView.ActiveSelf);
        Assert.Equal(coins + 200, player.Coins);
    }

    [Fact]
    public void A_player_who_has_had_the_share_reward_sees_no_reward_marks_on_the_share_button()
    {
        using var s = new ScreenSandbox(prepare: () => PlayerData.Instance.isShared = true);
        PlayerData.Instance.Level = 5;
        PlayerData.Instance.RoomTutorial = true;
        SliderControl.Instance!.OnButtonClick(4);
        s.Driver.Advance(0.5f);
        Assert.True(Room.ShareBtn.GameObject.ActiveInHierarchy);
        // Stricter than negating MarksShown: not one of the three marks may be active.
        Assert.DoesNotContain(Enumerable.Range(2, 3), i => Room.ShareBtn.GetChild(i).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_gallery_save_writes_Tarnwick_ticks_png_under_the_pictures_folder_and_says_saved_only_when_it_did()
    {
        using var desktop = new DesktopSandbox();
        using var s = new ScreenSandbox();
        // A plain file stands where the pictures folder should be, so no folder can be created
        // beneath it and the save has to fail.
        var blocked = Path.Combine(desktop.Folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        desktop.PicturesAt(blocked);
        OpenShareView(s);
        s.Driver.Tap(Room.saveBtn);
        Assert.True(Room.saveBtn.ActiveSelf);
        Assert.False(Room.savedText.ActiveSelf);
        Assert.Equal(UIKit.T("Room.SaveFailed"), Room.shareNote.Value);

        // This folder is not created here, so the save has to make both it and Tarnwick.
        // PicturesAt overwrites the earlier script, so the next tap gets the new answer.
        var pictures = Path.Combine(desktop.Folder, "pictures");
        desktop.PicturesAt(pictures);
        s.Driver.Tap(Room.saveBtn);
        Assert.False(Room.saveBtn.ActiveSelf);
        Assert.True(Room.savedText.ActiveSelf);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Tarnwick")));
        // DateTime ticks for present-day dates have 18 digits.
        Assert.Matches(@"^Tarnwick_\d{18}\.png$", Path.GetFileName(saved));
        Assert.Equal(File.ReadAllBytes(Path.Combine(s.Records.Folder, "screenshot.png")), File.ReadAllBytes(saved));
    }
}
