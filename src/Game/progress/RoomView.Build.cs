/*
 * Builds the room page's object tree in code and keeps its parts in the view's fields. Create
 * attaches the view to the page and runs the Build methods in turn; the pop-up panels go on the
 * overlay and start hidden. Furniture is laid out from tables in room units measured from the
 * bottom-left corner, which Local turns into positions around the content's pivot. Relayout and
 * PlaceTutor later move these objects, some by child index or name, so Create must run first and
 * the order and names of children matter.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public partial class RoomView
{
    /// <summary>The room is this wide; its pivot sits where the left end shows at pan 0.</summary>
    public static readonly Vector2 RoomSize = new(1583, 700);

    /// <summary>
    /// Half of a 720 window, so room x 0 meets the window's left edge at pan 0. At the resting pan
    /// of -443 the window's middle shows room x 360 + 443 = 803. PanX uses the same value for its
    /// limits.
    /// </summary>
    private const float RoomPivotX = 360;

    // Where each slot sits in the room, from its bottom-left corner, with the offsets of its parts.
    private sealed record Placement(float U, float V, float W, float H, float[]? PartX = null);

    /// <summary>
    /// Keys must match the names in RoomSlots letter for letter, "Ceiling" with its capital
    /// included. U and V give the middle of a piece, and PartX shifts each part from there, with as
    /// many entries as the slot has Parts. The wallpaper's three strips of 528 around 791.5 reach
    /// from -0.5 to 1583.5, covering the full width.
    /// </summary>
    private static readonly Dictionary<string, Placement> Places = new()
    {
        ["floor"] = new(791.5f, 115, 1583, 230),
        ["wallpaper"] = new(791.5f, 465, 528, 470, [-528, 0, 528]),
        ["window"] = new(800, 450, 70, 180, [-255, -185, 185, 255]),
        ["curtains"] = new(800, 440, 50, 230, [-315, -125, 125, 315]),
        ["painting"] = new(800, 545, 150, 110),
        ["photo"] = new(800, 610, 64, 84, [-220, 220]),
        ["walllights"] = new(300, 520, 60, 90),
        ["fireplace"] = new(800, 330, 230, 200),
        ["fireplacegoods"] = new(800, 455, 120, 50),
        ["bookcase"] = new(1330, 385, 170, 310),
        ["pergola"] = new(1500, 300, 90, 150),
        ["pergolagoods"] = new(1500, 425, 130, 110),
        ["sidetablegoods"] = new(130, 320, 160, 200),
        ["sidetable"] = new(300, 280, 110, 110),
        ["smallsofa"] = new(520, 300, 240, 150),
        ["largesofa"] = new(1100, 310, 320, 170),
        ["teapoy"] = new(900, 135, 230, 100),
        ["teapoygoods1"] = new(860, 205, 60, 50),
        ["teapoygoods2"] = new(940, 195, 34, 30, [-12, 24]),
        ["Ceiling"] = new(800, 640, 150, 120),
    };

    // Shadows in their index order: under the side case, side table, small sofa, teapoy, large sofa and bookcase.
    private static readonly Placement[] ShadowPlaces =
    [
        new(130, 224, 190, 28), new(300, 226, 130, 22), new(520, 228, 270, 28),
        new(900, 88, 260, 32), new(1100, 228, 350, 30), new(1330, 232, 200, 26),
    ];

    /// <summary>Builds the room on <paramref name="page"/>; its pop-up panels go on <paramref name="overlay"/>, above the home bars.</summary>
    public static RoomView Create(RectTransform page, RectTransform overlay)
    {
        // The box and share button are built after the room because in landscape they lie over its
        // lower corners.
        var view = page.GameObject.AddComponent<RoomView>();
        view.BuildLevelBar(page);
        view.BuildRoom(page);
        view.BuildBoxAndShare(page);
        view.BuildRewardPanel(overlay);
        view.BuildTutorial(overlay);
        view.BuildCompletePanel(overlay);
        view.BuildShareView(overlay);
        return view;
    }

    private void BuildLevelBar(RectTransform page)
    {
        var track = UIKit.Panel(page, "LevelBar", new Vector2(460, 36), new Vector2(40, 428), dark: true);
        levelBar = track.Transform;
        levelSlider = new GameObject("Fill", track.Transform).AddComponent<Image>();
        levelSlider.Sprite = UIKit.Ui("btn_green");
        // A filled image can show part of its width, which lets one picture serve as the progress
        // bar.
        levelSlider.Type = ImageType.Filled;
        levelSlider.Transform.Stretch(4);
        levelSlider.RaycastTarget = false;
        UIKit.Icon(track.Transform, "Star", "star", 64, new Vector2(-250, 0));
        levelText = UIKit.Label(track.Transform, "Level", "", new Vector2(200, 32), Vector2.Zero, 22, Color.White, true);
        levelText.OutlineColor = new Color(0, 0, 0, 0.5f);
        levelText.OutlineWidth = 2;
        // The goal hangs on the page and not on the track, so moving the bar does not carry it
        // along; Relayout places both.
        levelGoal = UIKit.Label(page, "Goal", "100", new Vector2(80, 36), new Vector2(310, 428), 24, Color.White, true).Transform;
    }

    private void BuildRoom(RectTransform page)
    {
        // The window onto the room: its children are the content at 0, the rim at 1, then the
        // title band and the logo.
        RoomObj = UIKit.Node(page, "RoomObj", new Vector2(720, RoomSize.Y), new Vector2(0, 45)).GameObject;
        var frame = RoomObj.AddComponent<Image>();
        frame.Color = Color.FromHex("#3A2C24");
        // The content is 1583 wide, so the mask cuts off what reaches beyond the window.
        RoomObj.AddComponent<RectMask>();
        roomContect = UIKit.Node(RoomObj.Transform, "Content", RoomSize);
        // Local counts from this pivot, so it must be set to the same RoomPivotX for the tables to
        // line up.
        roomContect.Pivot = new Vector2(RoomPivotX / RoomSize.X, 0.5f);
        // Relayout reads the current pan back from this position, so the first layout starts from
        // the resting place.
        roomContect.LocalPosition = new Vector3(RoomSlots.HomeX, 0, 0);
        var bare = Place(roomContect, "Bare", "room_base", new Placement(RoomSize.X / 2, RoomSize.Y / 2, RoomSize.X, RoomSize.Y));
        bare.Color = Color.White;
        var rim = UIKit.Panel(RoomObj.Transform, "Rim", new Vector2(720, RoomSize.Y));
        roomRim = rim.Transform;
        rim.Sprite = UIKit.Ui("tab_off");
        rim.Color = new Color(0, 0, 0, 0.35f);
        rim.RaycastTarget = false;
        // Comes after the content and the rim so that the caption's two children land at indexes 2
        // and 3.
        BuildPictureCaption(RoomObj.Transform);

        furnitureImage = new RectTransform[RoomSlots.Count];
        shadows = new GameObject[ShadowPlaces.Length];
        animaloop = new GameObject[3];
        // Children are added back to front, while the array is filled by slot index: the wallpaper
        // is made first but stored at 5.
        foreach (var name in DrawOrder)
        {
            var slot = RoomSlots.IndexOf(name);
            furnitureImage[slot] = Slot(slot, Places[name]);
            if (name == "floor")
            {
                // Added right after the floor, the shadows lie on it and under the furniture that
                // follows. Their index is the Shadow number of a RoomSlot, so the bookcase's 5
                // means the last entry.
                for (var i = 0; i < ShadowPlaces.Length; i++)
                {
                    shadows[i] = Place(roomContect, "Shadow" + i, "room_shadow", ShadowPlaces[i]).GameObject;
                    shadows[i].SetActive(false);
                }
            }
            else if (name == "curtains")
            {
                // A companion is made straight after its still piece to sit at the same depth.
                // Index 0 holds the curtains, 1 the plant and 2 the fire. PartX is present because
                // the curtains have four parts.
                animaloop[0] = Companion(RoomCompanions.RigCurtains(roomContect, Local(Places[name]), Places[name].PartX!, new Vector2(Places[name].W, Places[name].H)));
            }
            else if (name == "fireplace")
            {
                // The fire has its own spot, low in the fireplace: it spans 251 to 323 in height,
                // within the fireplace's 230 to 430.
                animaloop[2] = Companion(RoomCompanions.RigFire(roomContect, Local(new Placement(800, 287, 96, 72))));
            }
            else if (name == "pergolagoods")
            {
                animaloop[1] = Companion(RoomCompanions.RigPlant(roomContect, Local(Places[name]), new Vector2(Places[name].W, Places[name].H)));
            }
        }
        // Made last in the content, so the light lies over the furniture.
        var light = UIKit.Node(roomContect, "LightEffect", new Vector2(200, 200));
        lightEffect = RoomClips.RigPieceLight(light, 200);
        light.GameObject.SetActive(false);

        // A sibling of the room's window and not a child, so the window's mask does not cut it.
        CapCanvas = UIKit.Node(page, "CapCanvas", new Vector2(720, RoomSize.Y));
        CapCanvas.GameObject.SetActive(false);
    }

    /// <summary>
    /// Back to front, with each slot named once. A slot left out would stay null in furnitureImage,
    /// and a name missing from RoomSlots would give index -1 and fail. The "floor" entry also
    /// brings in the shadows.
    /// </summary>
    private static readonly string[] DrawOrder =
    [
        "wallpaper", "floor", "window", "curtains", "painting", "photo", "walllights", "fireplace", "fireplacegoods", "bookcase",
        "pergola", "pergolagoods", "sidetablegoods", "sidetable", "smallsofa", "largesofa", "teapoy", "teapoygoods1", "teapoygoods2", "Ceiling",
    ];

    // Children 2 and 3 of the room show only in its picture: the title band and the game's logo.
    private void BuildPictureCaption(RectTransform room)
    {
        // The band's middle lies at 350 - 45 = 305, so with a height of 70 it ends at 340, just
        // inside the window's top edge.
        var band = UIKit.Panel(room, "PictureTitle", new Vector2(700, 70), new Vector2(0, RoomSize.Y / 2 - 45), dark: true);
        UIKit.Label(band.Transform, "Text", UIKit.T("Room.PictureTitle"), new Vector2(660, 56), Vector2.Zero, 32, Color.White, true);
        band.GameObject.SetActive(false);
        var logo = UIKit.Icon(room, "PictureLogo", "logo", 170, new Vector2(260, -RoomSize.Y / 2 + 60));
        // Icon takes a single size, so the logo's wide shape is set afterwards.
        logo.Transform.SizeDelta = new Vector2(170, 86);
        logo.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the origin from the room's bottom-left corner to the content's pivot: the floor at
    /// (791.5, 115) becomes (431.5, -235). It holds only for children of the content.
    /// </summary>
    private static Vector3 Local(Placement p) => new(p.U - RoomPivotX, p.V - RoomSize.Y / 2, 0);

    /// <summary>
    /// The rig arrives already playing; it is hidden here so that the still piece is what can show
    /// at first.
    /// </summary>
    private static GameObject Companion(RectTransform rig)
    {
        rig.GameObject.SetActive(false);
        return rig.GameObject;
    }

    /// <summary>
    /// Gives a slot one of two shapes. Without PartX the returned transform carries the image
    /// itself; with PartX it is a bare node whose children, Part0 onwards, carry one image each.
    /// Code that sets a slot's picture has to handle both. Images start without a sprite and clear,
    /// since an image with no sprite would otherwise show as a plain block.
    /// </summary>
    private RectTransform Slot(int slot, Placement p)
    {
        var name = RoomSlots.All[slot].Name;
        if (p.PartX == null)
        {
            var single = Place(roomContect, name, null, p);
            single.Color = Color.Clear;
            return single.Transform;
        }
        var node = UIKit.Node(roomContect, name, new Vector2(p.W, p.H));
        node.LocalPosition = Local(p);
        for (var k = 0; k < p.PartX.Length; k++)
        {
            var part = new GameObject("Part" + k, node).AddComponent<Image>();
            part.Transform.SizeDelta = new Vector2(p.W, p.H);
            part.Transform.AnchoredPosition = new Vector2(p.PartX[k], 0);
            part.Color = Color.Clear;
            part.RaycastTarget = false;
        }
        return node;
    }

    /// <summary>
    /// Position and size come from the placement in room units. A null sprite leaves the image
    /// empty for a picture to be set later. Taps pass through, so scenery does not block what lies
    /// behind it.
    /// </summary>
    private static Image Place(RectTransform parent, string name, string? sprite, Placement p)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite == null ? null : RoomArt.Sprite(sprite);
        image.Transform.SizeDelta = new Vector2(p.W, p.H);
        image.Transform.LocalPosition = Local(p);
        image.RaycastTarget = false;
        return image;
    }

    private void BuildBoxAndShare(RectTransform page)
    {
        var templates = new[] { "#FFD36B", "#9FD4FF", "#FFA8C8" };
        // Entries 0 to 2 are tinted templates that stay hidden here; entry 3 is the live box,
        // which is why its click passes 3. Relayout keeps the templates on the live box's spot.
        rewards = new GameObject[4];
        for (var i = 0; i < templates.Length; i++)
        {
            var template = RewardBox(page, "RewardTemplate" + i, Color.FromHex(templates[i]));
            template.GameObject.SetActive(false);
            rewards[i] = template.GameObject;
        }
        rewardBox = RewardBox(page, "RewardBox", Color.White);
        rewardBox.OnClick += () => OpenBox(3);
        rewards[3] = rewardBox.GameObject;

        var share = UIKit.Pill(page, "ShareBtn", UIKit.T("Room.Share"), new Vector2(230, 90), new Vector2(200, -388), ClickShare, "blue", "play", 30);
        ShareBtn = share.Transform;
        var coin = UIKit.Icon(ShareBtn, "RewardCoin", "coin", 44, new Vector2(-92, 48));
        // Without this the coin could take taps meant for the share button under it.
        coin.RaycastTarget = false;
        var amount = UIKit.Label(ShareBtn, "RewardAmount", "+200", new Vector2(90, 34), new Vector2(-42, 48), 24, UIKit.Gold, true);
        amount.OutlineColor = new Color(0.3f, 0.15f, 0, 1);
        amount.OutlineWidth = 2;
        UIKit.Icon(ShareBtn, "RewardDot", "circle", 24, new Vector2(104, 36), Color.FromHex("#E8412C"));
    }

    // The box's children: 0 the ready marker, 1 its plate, 2 the box picture, 3 the caption, 4 its name, 5 the level.
    private static Button RewardBox(RectTransform page, string name, Color tint)
    {
        // The clear image shows nothing but gives the button a tap area of 190 by 190. The
        // children below must be added in the listed order, as they are known by index.
        var root = new GameObject(name, page).AddComponent<Image>();
        root.Color = Color.Clear;
        root.Transform.SizeDelta = new Vector2(190, 190);
        root.Transform.AnchoredPosition = new Vector2(-200, -385);
        var button = UIKit.Clickable(root);
        RoomArt.Icon(root.Transform, "Ready", "room_glow", 230, new Vector2(0, 10));
        var plate = UIKit.Panel(root.Transform, "Plate", new Vector2(170, 44), new Vector2(0, -78), dark: true);
        plate.RaycastTarget = false;
        RoomArt.Icon(root.Transform, "Box", "room_gift", 140, new Vector2(0, 14), tint);
        UIKit.Label(root.Transform, "Caption", UIKit.T("Room.BoxAt"), new Vector2(110, 34), new Vector2(-20, 14), 24, Color.White, true)
            .OutlineWidth = 2;
        UIKit.Label(root.Transform, "Name", UIKit.T("Room.Box"), new Vector2(160, 36), new Vector2(0, -78), 22, Color.White, true).BestFit = true;
        var level = UIKit.Label(root.Transform, "Level", "5", new Vector2(80, 44), new Vector2(44, 14), 34, Color.White, true);
        level.OutlineColor = new Color(0, 0, 0, 0.6f);
        level.OutlineWidth = 2;
        return button;
    }

    /// <summary>
    /// Builds the box-opening animation, three cards to choose from and the claim button. Relayout
    /// finds "OpenBox" and "Cards" by name, so renaming either would break it.
    /// </summary>
    private void BuildRewardPanel(RectTransform overlay)
    {
        var panel = UIKit.Fill(overlay, "RewardPanel");
        var dim = panel.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.08f, 0.75f);
        rewardPanel = panel.GameObject;

        var open = UIKit.Node(panel, "OpenBox", new Vector2(300, 300), new Vector2(0, -340));
        animaOpenBox = RoomClips.RigOpenBox(open, 300);
        open.GameObject.SetActive(false);

        var cardSize = new Vector2(260, 330);
        // The cards stand on a layer of their own, which the low landscape screen scales down.
        var stage = UIKit.Fill(panel, "Cards");
        rewardCards = new RectTransform[3];
        for (var c = 0; c < rewardCards.Length; c++)
        {
            var card = new GameObject("RewardCard" + c, stage).AddComponent<Image>();
            card.Sprite = UIKit.Ui("panel");
            card.Type = ImageType.Sliced;
            card.Transform.SizeDelta = cardSize;
            card.RaycastTarget = false;
            // The group lets a card fade as a whole, with its frame, pictures and label together.
            card.GameObject.AddComponent<CanvasGroup>();
            var frame = UIKit.Panel(card.Transform, "Frame", cardSize - new Vector2(24, 90), new Vector2(0, 28));
            frame.Color = Color.FromHex("#E7EEF8");
            var pictures = new GameObject("Pictures", card.Transform).AddComponent<Image>();
            pictures.Color = Color.White;
            // The picture area is 220 by 220 and sits inside the 236 by 240 frame, leaving a small
            // margin around it.
            pictures.Transform.SizeDelta = cardSize - new Vector2(40, 110);
            pictures.Transform.AnchoredPosition = new Vector2(0, 28);
            pictures.RaycastTarget = false;
            // Each card holds a picture for all 20 slots, in slot order, so the slot index is also
            // the child index. They start clear, and a card shows a reward by making one of them
            // visible.
            for (var k = 0; k < RoomSlots.Count; k++)
            {
                var picture = new GameObject(RoomSlots.All[k].Name, pictures.Transform).AddComponent<Image>();
                picture.Sprite = RoomArt.Variants(RoomSlots.All[k].Name)[0];
                picture.PreserveAspect = true;
                picture.Transform.Stretch(6);
                picture.Color = Color.Clear;
                picture.RaycastTarget = false;
            }
            var label = UIKit.Label(card.Transform, "Name", "", new Vector2(cardSize.X - 20, 50), new Vector2(0, -cardSize.Y / 2 + 36), 32,
                nameColor, true);
            label.BestFit = true;
            var glow = UIKit.Node(card.Transform, "Selected", cardSize);
            RoomClips.RigCardGlow(glow, cardSize);
            glow.GameObject.SetActive(false);
            // The click handler needs its own copy: a for loop has a single c, which would be 3
            // for all the cards by the time one is clicked.
            var index = c;
            UIKit.Clickable(card).OnClick += () => ClickRewardCard(index);
            rewardCards[c] = card.Transform;
        }
        rewardIndex = 0;
        // Called only once the cards array is filled and the index is set.
        InitRewardCards();
        claimButton = UIKit.Pill(panel, "Claim", UIKit.T("Room.Claim"), new Vector2(280, 96), new Vector2(0, -565), ClaimClick, "green").GameObject;
        claimButton.SetActive(false);
        rewardPanel.SetActive(false);
    }

    /// <summary>
    /// PlaceTutor reaches these children by index: 0 and 1 are the pages, 2 the hand and 3 the
    /// hint. New children must go after them.
    /// </summary>
    private void BuildTutorial(RectTransform overlay)
    {
        var root = UIKit.Fill(overlay, "TutorPanel");
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.08f, 0.6f);
        tutorPanel = root.GameObject.AddComponent<CanvasGroup>();
        TutorPage(root, "Page1", "Room.Tutor1", new Vector2(-200, -385));
        TutorPage(root, "Page2", "Room.Tutor2", new Vector2(200, -388));
        UIKit.Icon(root, "Hand", "hand", 90, new Vector2(-150, -300));
        UIKit.Label(root, "Tap", UIKit.T("Room.TapToGoOn"), new Vector2(500, 40), new Vector2(0, 170), 26, new Color(1, 1, 1, 0.85f));
        // Clear and stretched over the layer, and added last, so a tap anywhere on the tutorial
        // lands here.
        var next = new GameObject("Next", root).AddComponent<Image>();
        next.Color = Color.Clear;
        next.Transform.Stretch();
        UIKit.Clickable(next).OnClick += () =>
        {
            // Page 1 being active tells which step is showing: a tap closes it first, and a later
            // tap, with page 1 hidden, closes page 2.
            if (tutorPanel.Transform.GetChild(0).GameObject.ActiveSelf)
            {
                CloseTutor1();
            }
            else
            {
                CloseTutor2();
            }
        };
        root.GameObject.SetActive(false);
    }

    /// <summary>
    /// The mark must stay child 0 and the bubble child 1, because PlaceTutor moves them by those
    /// indexes. The mark given here is a starting position that PlaceTutor replaces.
    /// </summary>
    private static void TutorPage(RectTransform root, string name, string textKey, Vector2 mark)
    {
        var page = UIKit.Fill(root, name);
        RoomArt.Icon(page, "Mark", "room_glow", 260, mark);
        var bubble = UIKit.Panel(page, "Bubble", new Vector2(560, 190), new Vector2(0, 300));
        UIKit.Label(bubble.Transform, "Text", UIKit.T(textKey), new Vector2(510, 160), Vector2.Zero, 30).BestFit = true;
    }

    /// <summary>
    /// Two balloon rigs share one place: the rising one is active from the start and the looping
    /// one waits hidden. Both must exist before Relayout, which moves them together. The title
    /// bar's close button and OK end in the same CloseComplete.
    /// </summary>
    private void BuildCompletePanel(RectTransform overlay)
    {
        var root = UIKit.Fill(overlay, "CompletePanel");
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.08f, 0.7f);
        var balloons1 = UIKit.Node(root, "Balloons", new Vector2(720, 400), new Vector2(0, 330));
        RoomClips.RigBalloons(balloons1, rising: true);
        ballAnima1 = balloons1.GameObject;
        var balloons2 = UIKit.Node(root, "BalloonsLoop", new Vector2(720, 400), new Vector2(0, 330));
        RoomClips.RigBalloons(balloons2, rising: false);
        ballAnima2 = balloons2.GameObject;
        balloons2.GameObject.SetActive(false);
        var panel = UIKit.Panel(root, "Panel", new Vector2(600, 420), new Vector2(0, -60));
        UIKit.TitleBar(panel.Transform, UIKit.T("Room.CompleteTitle"), CloseComplete);
        UIKit.Label(panel.Transform, "Text", UIKit.T("Room.CompleteText"), new Vector2(540, 170), new Vector2(0, 10), 30).BestFit = true;
        UIKit.Pill(panel.Transform, "OK", UIKit.T("Common.OK"), new Vector2(240, 84), new Vector2(0, -140), CloseComplete, "green");
        completePanel = root.GameObject;
        // Hiding the root hides the rising balloons with it, although their own node stays active.
        completePanel.SetActive(false);
    }
}
