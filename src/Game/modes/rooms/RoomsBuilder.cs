/*
 * Builds the dungeon's room screens in code and wires them to their components. Build creates the
 * room manager, has one method per room make its screen, sorts the results into the manager's
 * colour lists and adds the description window. Each room method starts from the generic Room
 * helper, which makes the hidden layer and its common parts, then adds props, texts and buttons
 * whose clicks call the room's own methods. Objects are linked by direct references set here,
 * while sprites, controllers and room data are found by name, so names and creation order matter.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Scenes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The dungeon's twelve rooms as an editor would have placed them in the game scene: each a full screen of its
/// own over the run's map, hidden until a room cell enters it, with its state machine, its props and its
/// buttons; then the room manager that lists them and the window that describes a room before the move.
/// </summary>
public static class RoomsBuilder
{
    /// <summary>Above the run's map and the battle screen, below the rewards window and the dialogs.</summary>
    public const int SortingOrder = 35;

    const string Art = "Sprites/Rooms/";
    const string Controllers = "Animations/Rooms/Controllers/";
    static readonly Color Muted = new(0.78f, 0.8f, 0.95f);

    /// <summary>
    /// The manager exists before its lists are filled, and RoomManager checks those lists in
    /// OnStart. The construction scope is held until Build returns, so it spans the creation of the
    /// manager, the rooms and the window.
    /// </summary>
    public static RoomManager Build(SceneObject? parent = null)
    {
        using var construction = World.Current.Construct();
        var manager = new SceneObject("RoomManager", parent).AddComponent<RoomManager>();
        // CheckRooms throws unless each colour has a room for each difficulty and the yellow list
        // holds one with the id RoomManager.FountainRoomId, so a room taken out here can stop the
        // scene at its start. GetRoom draws uniformly over list entries: adding a room twice would
        // double its chance.
        manager.yellowRooms.AddRange([Fountain(parent), Trap(parent), Treasure(parent), Chest(parent)]);
        manager.greenRooms.AddRange([Bachuss(parent), Merchant(parent), Mary(parent), Joru(parent), MysteriousMan(parent)]);
        manager.blueRooms.AddRange([Impulse(parent), Runes(parent), Whack(parent)]);
        InfoWindow(parent);
        return manager;
    }

    // ---- what every room has --------------------------------------------------------------------------

    /// <summary>
    /// A hidden full-screen room: its colour's chamber, a title ribbon, its state machine and the room
    /// component, open in every difficulty.
    /// </summary>
    static T Room<T>(SceneObject? parent, string name, RoomType colour, string title, string subtitle) where T : Room, new()
    {
        // The name serves several lookups: it names the object, completes the controller path
        // below, and is what Room.Data loads the description by and what the info window splits
        // into words for its title. "TrapRoom" needs a controller of that name and the data asset
        // "TrapRoomData", so a rename here has to be carried through to the assets.
        var layer = SceneUi.Layer(name, parent, SortingOrder);
        // The chamber below fills the screen without a see-through pixel, so the map behind need not be drawn.
        layer.GetComponent<UiLayer>()!.OpaqueFullScreen = true;
        layer.AddComponent<UiLayerHits>();
        layer.AddComponent<UiGroup>();
        // The colour only picks the chamber art here: Yellow reads "Sprites/Rooms/YellowChamber".
        // The room's real colour is the Type its class declares, so the argument has to agree with
        // the list Build puts the room in.
        var background = SceneUi.Fill("Background", layer, Art + colour + "Chamber");
        background.HitTarget = true;
        var ribbon = SceneUi.Placed("Ribbon", layer, "Sprites/Menu/Ribbon", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(520, 84));
        SceneUi.Label("Title", ribbon.SceneObject, title, 36, new UiPadding(48, 8, 48, 22), color: WindowUi.Cream).Bold = true;
        WindowUi.Text("Subtitle", layer, subtitle, 26, new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(640, 70)).Color = Muted;
        // The player has to sit on the layer itself, because Room.Animator looks for it on the
        // room's own object; on a child, SetTrigger and Play would silently do nothing.
        var animator = layer.AddComponent<MotionPlayer>();
        animator.Controller = SceneAssets.Controller(Controllers + name);
        var room = layer.AddComponent<T>();
        room.view = UIObject.Of(layer.GetComponent<UiLayer>()!);
        // One entry per value of the enumeration, so a difficulty added later is covered without a
        // change here. Only the difficulty is set, which is the one field ContainsDifficulty
        // compares.
        room.availableDifficulties = [.. Enum.GetValues<DeadEndDifficulty>().Select(d => new DeadEndAvailability { difficulty = d })];
        // Room.Enter switches the object on again. The room methods go on adding their children to
        // the layer while it is inactive.
        layer.SetActive(false);
        return room;
    }

    /// <summary>
    /// The anchor (0.5, 0) is the middle of the top edge, y grows downwards, and the offset places
    /// the centre of the element. Button and Text below use the same anchor, so their y values can
    /// be compared directly.
    /// </summary>
    static UiImage Prop(SceneObject room, string sprite, Vector2 offset, float size) =>
        WindowUi.Icon("Prop", room, Art + sprite, new Vector2(0.5f, 0), offset, size);

    /// <summary>
    /// The height is fixed at 92, so buttons stacked 110 apart keep a gap of 18. Coral marks the
    /// buttons that leave a room. The click takes no arguments; a room method that needs one is
    /// wrapped in a lambda by the caller.
    /// </summary>
    static CustomButton Button(SceneObject parent, string name, string caption, Vector2 offset, Action clicked, bool coral = false, float width = 300) =>
        WindowUi.Button(name, parent, caption, coral ? "Sprites/Menu/ButtonCoral" : "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 0), offset, new Vector2(width, 92), clicked);

    static UiLabel Text(SceneObject parent, string name, string text, float y, float size = 30, float height = 100) =>
        WindowUi.Text(name, parent, text, size, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, height));

    /// <summary>
    /// An empty object of the full reference size, so that several buttons can be shown or hidden
    /// together. Its centre is put half its size away from the corner, which makes it cover the
    /// reference area, and the offsets used inside it match those used directly on a room.
    /// </summary>
    static SceneObject Group(SceneObject parent, string name) => SceneUi.Group(name, parent, Vector2.Zero, ReferenceScaler.ReferenceSize / 2, ReferenceScaler.ReferenceSize);

    // ---- yellow rooms ---------------------------------------------------------------------------------

    static Fountain Fountain(SceneObject? parent)
    {
        // The fountain gets no Leave button, so the visit ends only through what its three actions
        // do.
        var room = Room<Fountain>(parent, "Fountain", RoomType.Yellow, "Fountain", "Drink once: heal, revive or wash the curses away");
        var o = room.SceneObject;
        Prop(o, "Fountain", new Vector2(0, 560), 440);
        Button(o, "HealAll", "Heal all", new Vector2(0, 900), room.HealAll);
        Button(o, "Resurrect", "Resurrect", new Vector2(0, 1010), room.Resurrect);
        Button(o, "Cleanse", "Cleanse", new Vector2(0, 1120), room.Cleanse);
        return room;
    }

    static TrapRoom Trap(SceneObject? parent)
    {
        var room = Room<TrapRoom>(parent, "TrapRoom", RoomType.Yellow, "Trap Room", "Disarm it: a boost if it works, a curse if not");
        var o = room.SceneObject;
        room.openedTrapSprite = SceneAssets.Sprite(Art + "TrapOpened");
        room.closedTrapSprite = SceneAssets.Sprite(Art + "TrapClosed");
        room.disarmedTrapSprite = SceneAssets.Sprite(Art + "TrapDisarmed");
        // The picture starts with the opened trap; the three sprites above are handed to the room
        // so that it can swap the image by state.
        room.trapImage = Prop(o, "TrapOpened", new Vector2(0, 560), 420);
        room.enterText = "A trap blocks the way. Will you try to disarm it?";
        room.disarmedText = "Disarmed! Your team feels stronger.";
        room.cursedText = "Snap! The trap has cursed your team.";
        // The label takes its first text from enterText, so that field has to be set before this
        // line.
        room.resultText = Text(o, "Result", room.enterText, 830);
        Button(o, "Disarm", "Disarm", new Vector2(0, 980), room.Disarm);
        Button(o, "Leave", "Leave", new Vector2(0, 1100), room.LeaveTrapRoom, coral: true);
        return room;
    }

    static TreasureRoom Treasure(SceneObject? parent)
    {
        var room = Room<TreasureRoom>(parent, "TreasureRoom", RoomType.Yellow, "Treasure Room", "Gold for sure, and maybe more");
        var o = room.SceneObject;
        Prop(o, "Treasure", new Vector2(0, 600), 420);
        Button(o, "Open", "Open", new Vector2(0, 1040), room.OpenChest);
        return room;
    }

    static ChestRoom Chest(SceneObject? parent)
    {
        var room = Room<ChestRoom>(parent, "ChestRoom", RoomType.Yellow, "Chest Room", "An old chest: it may hold gold or medallions, or nothing");
        var o = room.SceneObject;
        Prop(o, "Chest", new Vector2(0, 600), 400);
        Button(o, "Open", "Open", new Vector2(0, 980), room.OpenChest);
        Button(o, "Leave", "Leave", new Vector2(0, 1100), room.LeaveChestRoom, coral: true);
        return room;
    }

    // ---- green rooms ----------------------------------------------------------------------------------

    static BachussRoom Bachuss(SceneObject? parent)
    {
        var room = Room<BachussRoom>(parent, "BachussRoom", RoomType.Green, "Bachuss", "Bet 100 gold on the boss fight for bigger boss rewards");
        var o = room.SceneObject;
        Prop(o, "Bachuss", new Vector2(0, 540), 400);
        // DoBet takes the index of the bet, 0 or 1, hence the lambdas. The note fits between the
        // two buttons: the first ends at 860 + 46 = 906, the note covers 910 to 950, and the
        // second starts at 1010 - 46 = 964.
        Button(o, "FirstBet", "+10% boss rewards", new Vector2(0, 860), () => room.DoBet(0), width: 440);
        Text(o, "FirstBetNote", "Lost again when a hero falls in the boss fight", 930, 22, 40);
        Button(o, "SecondBet", "+20% and a curse", new Vector2(0, 1010), () => room.DoBet(1), width: 440);
        Button(o, "Leave", "Leave", new Vector2(0, 1130), room.Exit, coral: true);
        return room;
    }

    static MerchantRoom Merchant(SceneObject? parent)
    {
        var room = Room<MerchantRoom>(parent, "MerchantRoom", RoomType.Green, "Merchant", "Potions and revives for gold, battle bonuses for a ticket");
        var o = room.SceneObject;
        Prop(o, "Merchant", new Vector2(-220, 380), 220);
        WindowUi.Icon("GoldIcon", o, "Sprites/General/Gold_icon", new Vector2(0.5f, 0), new Vector2(20, 320), 44);
        room._goldAmount = WindowUi.Text("Gold", o, "0", 30, new Vector2(0.5f, 0), new Vector2(130, 320), new Vector2(160, 44), UiAlignment.MiddleLeft);
        WindowUi.Icon("TicketIcon", o, "Sprites/Items/CarrieBTicket_icon", new Vector2(0.5f, 0), new Vector2(20, 380), 44);
        room._amount = WindowUi.Text("Tickets", o, "0", 30, new Vector2(0.5f, 0), new Vector2(130, 380), new Vector2(160, 44), UiAlignment.MiddleLeft);
        (string Name, string Icon, int Price, bool Ticket)[] offers =
        [
            ("Potion", "Sprites/Items/Potion_icon", 50, false),
            ("Revive", "Sprites/Items/Revive_icon", 120, false),
            ("Revive", "Sprites/Items/Revive_icon", 120, false),
            ("Shrug off ailments +50%", Art + "AilmentBonus", 1, true),
            ("Battle experience +5%", Art + "ExpBonus", 1, true),
        ];
        // The position in the table becomes the product's index, so reordering the offers
        // renumbers them; the two Revive rows differ only by it. Rows lie at 500, 618, 736, 854
        // and 972. Each is 104 high, which leaves gaps of 14, and the last ends at 1024, above the
        // Leave button.
        for (var i = 0; i < offers.Length; i++) room.products.Add(Product(o, i, offers[i], 500 + i * 118));
        Button(o, "Leave", "Leave", new Vector2(0, 1160), room.Exit, coral: true);
        return room;
    }

    static MerchantProduct Product(SceneObject room, int index, (string Name, string Icon, int Price, bool Ticket) offer, float y)
    {
        var row = SceneUi.Placed("Offer" + index, room, "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, 104));
        // The product component is made before the Buy button, whose click is bound to its method.
        // It receives the index, price and name; the Ticket flag goes no further than the price
        // icon below.
        var product = row.AddComponent<MerchantProduct>();
        product.productIndex = index;
        product.defaultPrice = offer.Price;
        product.productName = offer.Name;
        WindowUi.Icon("Icon", row.SceneObject, offer.Icon, new Vector2(0, 0.5f), new Vector2(56, 0), 72);
        product.nameText = WindowUi.Text("Name", row.SceneObject, offer.Name, 26, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(300, 44), UiAlignment.MiddleLeft);
        var buy = WindowUi.Button("Buy", row.SceneObject, "", "Sprites/Menu/ButtonTeal", new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(170, 80), product.InintiatePurchase);
        WindowUi.Icon("PriceIcon", buy.SceneObject, offer.Ticket ? "Sprites/Items/CarrieBTicket_icon" : "Sprites/General/Gold_icon", new Vector2(0, 0.5f), new Vector2(36, -4), 40);
        // Left empty here: the number to show is in defaultPrice, and the label is handed to the
        // product to fill.
        product.priceText = WindowUi.Text("Price", buy.SceneObject, "", 28, new Vector2(0.5f), new Vector2(18, -4), new Vector2(100, 40));
        product.priceText.Bold = true;
        return product;
    }

    static MaryRoom Mary(SceneObject? parent)
    {
        var room = Room<MaryRoom>(parent, "MaryRoom", RoomType.Green, "Mary's Wheel", "One spin of fortune: most cells are kind, some are not");
        var o = room.SceneObject;
        // Seven indexes count as kind and three as unkind, with none in both lists. They run to 9
        // while the wheel has eight cells, so an index here is not the position of a cell.
        room.positiveRewardIndexes = [0, 1, 2, 3, 4, 5, 6];
        room.negativeRewardIndexes = [7, 8, 9];
        // The wheel and the room refer to each other, and both references have to be set. The
        // wheel component sits on the room's object, not on the part that turns.
        var wheel = o.AddComponent<MaryWheel>();
        wheel.maryRoom = room;
        room.maryWheel = wheel;
        var stand = SceneUi.Group("Wheel", o, new Vector2(0.5f, 0), new Vector2(0, 640), new Vector2(560, 560));
        WindowUi.Icon("Rim", stand, Art + "MaryWheelRim", new Vector2(0.5f), Vector2.Zero, 580);
        // Only the sectors hang from this group. The rim, hub and arrow are children of the stand,
        // so turning the group moves the prizes past an arrow that stands still.
        var turning = SceneUi.Group("Turning", stand, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 560));
        wheel.wheel = turning;
        const int cells = 8;
        for (var i = 0; i < cells; i++)
        {
            // Eight cells give steps of 45 degrees, so cell 3 stands at 135. Each sector group is
            // as large as the wheel and shares its centre, so rotating the group swings its art
            // and reward icon into place around the hub.
            var angle = i * 360f / cells;
            var sector = SceneUi.Group("Cell" + i, turning, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 560));
            sector.LocalRotation = angle;
            // The art is 280 high and centred 140 above the hub, so it reaches from the wheel's
            // centre to its edge at 280. Its width of 230 is close to 2 × 280 × tan 22.5° = 232,
            // which a 45 degree wedge needs; another cell count would need another width. The
            // alternating art also needs an even count, or two equal sectors would meet.
            WindowUi.Icon("Sector", sector, Art + (i % 2 == 0 ? "MarySectorA" : "MarySectorB"), new Vector2(0.5f), new Vector2(0, -140), new Vector2(230, 280));
            var cell = sector.AddComponent<MaryWheelCell>();
            cell.rewardIcon = WindowUi.Icon("Reward", sector, null, new Vector2(0.5f), new Vector2(0, -190), 86);
            sector.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "MaryWheelCell");
            // The list keeps the order of the angles: position i is the cell at i × 45 degrees.
            // The reward icons start without a sprite.
            wheel.cells.Add(cell);
        }
        WindowUi.Icon("Hub", stand, Art + "MaryWheelHub", new Vector2(0.5f), Vector2.Zero, 120);
        var arrow = WindowUi.Icon("Arrow", stand, Art + "MaryWheelArrow", new Vector2(0.5f, 0), new Vector2(0, -10), 90);
        wheel.wheelArrow = arrow.SceneObject;
        // The buttons are split over three groups by stage of the game, and only Intro starts
        // active. Play and Spin can share a part of the screen because their groups are not shown
        // together at the start.
        var intro = Group(o, "Intro");
        room.playButton = Button(intro, "Play", "Play", new Vector2(0, 1010), room.StartGame).SceneObject;
        room.exitButton = Button(intro, "Leave", "Leave", new Vector2(0, 1120), room.LeaveBeforeGame, coral: true).SceneObject;
        var game = Group(o, "Game");
        room.spinButton = Button(game, "Spin", "Spin", new Vector2(0, 1040), room.RotateWheel).SceneObject;
        game.SetActive(false);
        var after = Group(o, "After");
        Button(after, "Leave", "Leave", new Vector2(0, 1040), room.LeaveAfterGame, coral: true);
        after.SetActive(false);
        return room;
    }

    static JoruRoom Joru(SceneObject? parent)
    {
        var room = Room<JoruRoom>(parent, "JoruRoom", RoomType.Green, "Joru's Cards", "Watch the gifts, follow the cards, pick one");
        var o = room.SceneObject;
        Prop(o, "Joru", new Vector2(0, 400), 260);
        var cards = SceneUi.Group("Cards", o, new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(660, 300));
        // The script and the player for the card motion sit on the Cards object, apart from the
        // room's own state machine, which stays on the layer. The room reaches the card player
        // through cardParent.
        var script = cards.AddComponent<JoruRoomCardsAnimScript>();
        room.cardParent = cards.AddComponent<MotionPlayer>();
        room.cardParent.Controller = SceneAssets.Controller(Controllers + "JoruCards");
        var cardObjects = new List<SceneObject>();
        var backs = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for the click below: a lambda that captured the loop variable would see its
            // final value, 3, for each card. The numbers run from 1 to 3, while the x offsets come
            // from i and are -210, 0 and 210, which leaves 20 between cards 190 wide.
            var number = i + 1;
            var card = SceneUi.Group("Card" + number, cards, new Vector2(0.5f), new Vector2((i - 1) * 210, 0), new Vector2(190, 270));
            var face = SceneUi.Fill("Face", card, Art + "JoruCardFace");
            room.giftPlaceholders.Add(WindowUi.Icon("Gift", card, null, new Vector2(0.5f), Vector2.Zero, 120));
            // The back is added after the face and the gift so that it covers both when shown. It
            // starts hidden, with the gifts in view, and takes no hits, so a press on a turned
            // card still reaches the face that carries the button.
            var back = SceneUi.Fill("Back", card, Art + "JoruCardBack");
            back.HitTarget = false;
            back.SceneObject.SetActive(false);
            var press = WindowUi.Press(face, () => room.OpenCard(number));
            // Cards cannot be pressed until the button is made interactable; before that the gifts
            // lie open.
            press.SetInteractable(false);
            cardObjects.Add(card);
            backs.Add(back.SceneObject);
        }
        // Both arrays are filled in card order, so the same index means the same card and its
        // back.
        script.cards = [.. cardObjects];
        script.cardsBacks = [.. backs];
        Button(o, "Play", "Play", new Vector2(0, 1010), () =>
        {
            room.HideButtons();
            room.StartPlay();
        });
        Button(o, "Leave", "Leave", new Vector2(0, 1120), room.ExitRoom, coral: true);
        return room;
    }

    static MysteriousManController MysteriousMan(SceneObject? parent)
    {
        var room = Room<MysteriousManController>(parent, "MysteriousManRoom", RoomType.Green, "Mysterious Man", "Answer his question right for 50 oxy stones");
        var o = room.SceneObject;
        Prop(o, "MysteriousMan", new Vector2(0, 470), 320);
        // The controller's OnStart returns without drawing a question when this is not set, and
        // the room would then accept no answer.
        room.misteriousManHandler = o.AddComponent<MisteriousManHandler>();
        room.questionText = Text(o, "Question", "", 700, 40, 80);
        room.questionText.Bold = true;
        // Makes one answer button and returns a label of its own on it, since the controller
        // writes the answer text to a label. The number is a parameter, so each click keeps its
        // own value; it runs from 1 to 3 as QuestionRightAnswer does, not from 0.
        UiLabel Answer(int number, float y)
        {
            var button = Button(o, "Answer" + number, "", new Vector2(0, y), () => room.CheckQuestion(number), width: 420);
            return WindowUi.Text("Caption", button.SceneObject, "", 30, new Vector2(0.5f), new Vector2(0, -4), new Vector2(380, 60));
        }
        room.questionAnswer1Text = Answer(1, 860);
        room.questionAnswer2Text = Answer(2, 970);
        room.questionAnswer3Text = Answer(3, 1080);
        return room;
    }

    // ---- blue rooms -----------------------------------------------------------------------------------

    static ImpulseRoom Impulse(SceneObject? parent)
    {
        var room = Room<ImpulseRoom>(parent, "ImpulseRoom", RoomType.Blue, "Impulse", "Tap each line (or press Enter) while the spark is over the glow");
        var o = room.SceneObject;
        var field = SceneUi.Group("Lines", o, new Vector2(0.5f, 0), new Vector2(0, 700), new Vector2(600, 600));
        for (var i = 0; i < 3; i++)
        {
            // The lines lie at -160, 10 and 180 from the centre of the field.
            var image = SceneUi.Placed("Line" + i, field, Art + "ImpulseLine", new Vector2(0.5f), new Vector2(0, -160 + i * 170), new Vector2(560, 48));
            image.HitTarget = true;
            var line = image.AddComponent<ImpulseLine>();
            line.impulseRoom = room;
            var zone = SceneUi.Placed("HitZone", image.SceneObject, Art + "ImpulseZone", new Vector2(0.5f), Vector2.Zero, new Vector2(96, 48));
            // The zone lies over its line and would catch the tap; with hits off, the tap goes to
            // the line, which is the hit target. The zone is a child of the line, so its position
            // is relative to that line.
            zone.HitTarget = false;
            zone.AddComponent<ImpulseLineTrigger>();
            line.hitObject = zone.Rect;
            image.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "ImpulseLine");
            room.lines.Add(line);
        }
        // One marker serves the three lines. It belongs to the field and not to a line, and being
        // added last it is drawn over them.
        var marker = SceneUi.Placed("Marker", field, Art + "ImpulseMarker", new Vector2(0.5f), Vector2.Zero, new Vector2(36, 64));
        marker.HitTarget = false;
        room.movingObject = marker.Rect;
        room.speedStart = 420;
        room.speedMultiplier = 160;
        return room;
    }

    static RunesRoom Runes(SceneObject? parent)
    {
        var room = Room<RunesRoom>(parent, "RunesRoom", RoomType.Blue, "Runes", "Watch the runes, then press as many (or type 1 to 5)");
        var o = room.SceneObject;
        var ring = SceneUi.Group("Ring", o, new Vector2(0.5f, 0), new Vector2(0, 640), new Vector2(560, 560));
        WindowUi.Icon("Circle", ring, Art + "RuneCircle", new Vector2(0.5f), Vector2.Zero, 560);
        room.centerImage = WindowUi.Icon("Centre", ring, null, new Vector2(0.5f), Vector2.Zero, 150);
        room.centerImage.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "RuneCentre");
        for (var i = 0; i < 5; i++)
        {
            // The rune's id counts from 0 and is what CheckEnigma gets; the copy keeps each click
            // from sharing the loop variable. The object name and the key shown to the player
            // count from 1, while the sprite name uses the id: "Rune1" shows the art "Rune0" and
            // the key 1.
            var id = i;
            // Five runes stand 72 degrees apart, and the -90 puts the first at the top, since y
            // grows downwards. Rune 0 lands at (0, -215) and rune 1, at -18 degrees, near (204,
            // -66), so the ids run clockwise.
            var angle = (i * 72 - 90) * MathF.PI / 180;
            var face = SceneUi.Placed("Rune" + (i + 1), ring, Art + "Rune" + i, new Vector2(0.5f), new Vector2(MathF.Cos(angle) * 215, MathF.Sin(angle) * 215), new Vector2(110, 110));
            var button = WindowUi.Press(face, () => room.CheckEnigma(id));
            // The runes start locked, as the player has to watch the sequence before pressing.
            button.SetInteractable(false);
            WindowUi.Text("Key", face.SceneObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(32, 32));
            face.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "RuneButton");
            room.ringbuttons.Add(button);
        }
        room._starText = Text(o, "Hint", "Press Play and remember the runes", 980, 28, 60);
        room.playbutton = Button(o, "Play", "Play", new Vector2(0, 1100), room.StartPlay);
        return room;
    }

    static WhackRoom Whack(SceneObject? parent)
    {
        var room = Room<WhackRoom>(parent, "WhackRoom", RoomType.Blue, "Whack", "Hit the lit button (or type its number) as often as you can");
        var o = room.SceneObject;
        // The label's first text repeats this number, so the two have to be changed together.
        room.timer = 10;
        room._timer = Text(o, "Timer", "Time: 10", 320, 40, 60);
        room._timer.Bold = true;
        for (var i = 0; i < 6; i++)
        {
            var id = i;
            // Three columns and two rows. The whole-number division i / 3 comes before the
            // multiplication and gives the row: button 4 has column 4 % 3 - 1 = 0 and row 1, so it
            // lies at x 0, y 760.
            var face = SceneUi.Placed("Button" + (i + 1), o, Art + "WhackButton", new Vector2(0.5f, 0), new Vector2((i % 3 - 1) * 200, 540 + i / 3 * 220), new Vector2(170, 170));
            var press = WindowUi.Press(face, () => room.PressButton(id));
            WindowUi.Text("Number", face.SceneObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, new Vector2(0.5f), new Vector2(0, -6), new Vector2(80, 60)).Color = WindowUi.Ink;
            face.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "WhackButton");
            var whack = face.AddComponent<WhackButton>();
            whack.button = press;
            // The list position equals the id its click passes to PressButton, both from 0; the
            // number drawn on the face is one higher.
            room.buttons.Add(whack);
        }
        room._buttonStart = Button(o, "Start", "Start", new Vector2(0, 1080), room.StartGame);
        room.hitFlash = HitFlash();
        return room;
    }

    /// <summary>
    /// Makes a template without giving it a parent, so it belongs to no room's layer; the room
    /// holds it through hitFlash.
    /// </summary>
    static WackAnimatonController HitFlash()
    {
        var flash = WindowUi.Template("HitFlash", new Vector2(220, 220));
        var image = flash.AddComponent<UiImage>();
        image.Sprite = SceneAssets.Sprite("Sprites/UI/Glow");
        image.HitTarget = false;
        image.Rect.FillParent(-30);
        flash.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "WhackFlash");
        return flash.AddComponent<WackAnimatonController>();
    }

    // ---- the room description -------------------------------------------------------------------------

    static void InfoWindow(SceneObject? parent)
    {
        // Ten above the rooms' sorting order, at 45, so the description lies over a room's screen.
        // The name, picture, description and rewards are left empty here, because ShowInfo fills
        // them for the room at hand each time it opens.
        var window = WindowUi.Window<RoomInfoWindow>(parent, "RoomInfoWindow", SortingOrder + 10, new Vector2(640, 860), out var panel);
        window.roomName = WindowUi.Title(panel, "", 420);
        // Closing this way never calls the accept callback; only the Accept button below goes
        // through EnterRoom, which closes the window and then runs it.
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        window.roomTypeImage = WindowUi.Icon("Colour", panel, null, new Vector2(0.5f, 0), new Vector2(0, 170), 150);
        // The padding keeps the text between 270 from the top and 460 from the bottom of a panel
        // 860 high, so it ends at 400. The rewards title starts at 408, and the scroll area covers
        // 470 to 690.
        window.roomDescription = SceneUi.Label("Description", panel, "", 28, new UiPadding(50, 270, 50, 460), UiAlignment.TopCenter);
        window.roomDescription.Color = WindowUi.Cream;
        WindowUi.Text("RewardsTitle", panel, "Rewards", 30, new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(400, 44)).Color = Muted;
        window.rewardsScroll = WindowUi.ScrollGrid(panel, new Vector2(0.5f, 0), new Vector2(0, 580), new Vector2(580, 220), rows: 2);
        // ShowInfo fills the rewards only when both the scroll view and this template are set;
        // without either one, the window opens with no previews.
        window.itemTemplate = FightWindowsBuilder.RewardRow();
        window.acceptButton = WindowUi.Button("Accept", panel, "Enter", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 92), window.EnterRoom);
    }
}
