/*
 * Builds the garage scene in one pass, from the showroom and its buses through the camera and the
 * widgets to the code that runs them. Three helpers make the video button, the lock badge and the
 * bottom plate, and hand back the parts that Build wires up. BusSelectionScriptNew then receives
 * those parts and the button clicks, while BusNameplate watches that script's currentBus each
 * frame and writes the name, figures and buy question. Both are added last because they need
 * references to the finished widgets.
 */
using System.Globalization;
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Garage;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>
/// "BusSelection", the garage: the four buses on a turntable under the orbiting showroom camera; browse
/// arrows, the bus's name, price and lock, buy and select buttons, the cash, the rewarded video and the dialogs.
/// </summary>
public static class GarageScreen
{
    /// <summary>Prices of buses 2, 3 and 4.</summary>
    public static readonly int[] Prices = [2500, 6000, 12000];

    /// <summary>
    /// Object names of the widgets, which other code can use to refer to them without repeating the
    /// text.
    /// </summary>
    public const string DragSurface = "DragSurface", BuyButton = "BuyButton", SelectButton = "SelectButton", VideoButton = "VideoButton",
        LeftButton = "LeftButton", RightButton = "RightButton", Locked = "Locked", BuyDialog = "BuyDialog", NotEnoughCashDialog = "NotEnoughCashDialog";

    public static void Build(GameEngine engine)
    {
        var turntable = Showroom.Build(engine);
        var models = new SceneObject[4];
        // Index i holds bus i + 1, and all four stand on the same spot in the middle of the
        // turntable.
        for (var i = 0; i < models.Length; i++) models[i] = ParkedBus.Place(engine, i + 1, turntable, new Vector3(0f, Showroom.TurntableTop, 0f), 0f);
        var target = engine.Create("Orbit target");
        target.Transform.Position = new Vector3(0f, 1.4f, 0f);
        var camera = engine.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().FieldOfView = 45f;
        // The camera starts about 40 units from the orbit target, well outside the orbit distance
        // of 17 given to MouseOrbitScript below.
        camera.Transform.Position = new Vector3(-26f, 9f, 30f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        var orbit = camera.AddComponent<MouseOrbitScript>();
        (orbit.target, orbit.distance, orbit.yMinLimit, orbit.yMaxLimit, orbit.lerpSpeed) = (target.Transform, 17f, 4f, 60f, 4f);

        var canvas = Ui.NewCanvas(engine);
        // A transparent sheet over the whole canvas that carries the pointer events for dragging.
        // It is added before the bar, buttons and dialogs so that they lie over it, as the locks
        // lie over the level tiles; added later, it would cover them.
        var surface = Widgets.Place(canvas, DragSurface, Anchors.TopLeft, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height)).Object;
        surface.AddComponent<UiImage>().Color = Color.Clear;
        surface.AddComponent<PointerEvents>();
        Ui.Caption(canvas, "Drag to look around", new Vector2(0f, Canvas.Height - 196f), new Vector2(Canvas.Width, 28f));

        var bar = Ui.TopBar(canvas, "GARAGE", out var back);
        // The text is a snapshot of the stored cash taken while building; the label also goes to
        // the garage script as cashText.
        var cash = Ui.CashPill(bar, Anchors.Left, new Vector2(620f, 0f), " " + StoredCash(engine));
        var video = VideoReward(engine, canvas);

        var left = Ui.RoundButton(canvas, LeftButton, MenuIcons.Back, HouseStyle.Secondary, Anchors.Left, new Vector2(Ui.Margin, -20f), 96f, HouseStyle.Ink);
        var right = Ui.RoundButton(canvas, RightButton, MenuIcons.Forward, HouseStyle.Secondary, Anchors.Right, new Vector2(-Ui.Margin, -20f), 96f, HouseStyle.Ink);
        var locked = LockBadge(engine, canvas);
        var plate = Plate(engine, canvas, out var name, out var line, out var price, out var buy, out var select);

        var (buyDialog, buyPanel) = Ui.Dialog(canvas, BuyDialog, "Buy this bus?", new Vector2(620f, 340f));
        // Left empty here: BusNameplate writes the question when a bus above 1 with a price comes
        // on show, so it is already worded for that bus when the dialog opens.
        var question = Widgets.Label(buyPanel, "Text", "", 28f, Anchors.TopLeft, new Vector2(0f, 110f), new Vector2(620f, 60f));
        var yes = Ui.TextButton(buyPanel, "YesButton", "YES", HouseStyle.Success, Anchors.Bottom, new Vector2(-135f, -36f), new Vector2(240f, 90f));
        var no = Ui.TextButton(buyPanel, "NoButton", "NO", HouseStyle.Secondary, Anchors.Bottom, new Vector2(135f, -36f), new Vector2(240f, 90f));
        var (poorDialog, poorPanel) = Ui.Dialog(canvas, NotEnoughCashDialog, "Not enough cash", new Vector2(620f, 360f));
        Widgets.Label(poorPanel, "Text", "Finish levels or watch a video", 28f, Anchors.TopLeft, new Vector2(0f, 104f), new Vector2(620f, 44f));
        Widgets.Label(poorPanel, "Text", "to earn more cash.", 28f, Anchors.TopLeft, new Vector2(0f, 148f), new Vector2(620f, 44f));
        var ok = Ui.TextButton(poorPanel, "OkButton", "OK", HouseStyle.Primary, Anchors.Bottom, new Vector2(0f, -36f), new Vector2(260f, 90f));
        Ui.Focus(yes, back: no);
        Ui.Focus(ok, back: ok);
        Ui.Focus(select);
        // Both dialogs are built active and hidden only once their contents and focus are set. The
        // garage script keeps references to them.
        buyDialog.SetActive(false);
        poorDialog.SetActive(false);
        Ui.LoadingImage(canvas);

        // The script's Bus5 to Bus8 fields take models[0] to models[3], which are buses 1 to 4.
        // Keep that order, or the model on show will not match the name and price beside it.
        var garage = engine.Create("BusSelection").AddComponent<BusSelectionScriptNew>();
        garage.cashText = cash;
        garage.BuyButton = buy.Object;
        garage.Locked = locked;
        garage.BusPriceText = price;
        // Bus 1 has no entry, so bus n is priced at index n - 2: bus 3 reads index 1, which is
        // 6000. BusNameplate relies on the same shift.
        garage.busPrices = Prices;
        garage.BuyDialog = buyDialog;
        garage.NotEnoughCashDialog = poorDialog;
        garage.leftButton = left.Object;
        garage.rightButton = right.Object;
        (garage.Bus5, garage.Bus6, garage.Bus7, garage.Bus8) = (models[0], models[1], models[2], models[3]);
        left.OnClick.Add(garage.LeftButtonClicked);
        right.OnClick.Add(garage.RightButtonClicked);
        buy.OnClick.Add(garage.BuyButtonClicked);
        select.OnClick.Add(garage.SelectButtonClicked);
        back.OnClick.Add(garage.BackButtonClicked);
        yes.OnClick.Add(garage.YesButtonClickedBuyDialog);
        no.OnClick.Add(garage.NoButtonClickedBuyDialog);
        ok.OnClick.Add(garage.OkButtonNotEnoughCash);
        // This button has two handlers, VideoButtonClicked and then Showadd, while the others have
        // one each.
        video.OnClick.Add(garage.VideoButtonClicked);
        video.OnClick.Add(garage.Showadd);

        // BusNameplate remembers the last bus it showed, starting from 0, so the first valid
        // currentBus fills in the name and line without any call from here. The price label is not
        // among its fields; that one belongs to the garage script.
        var nameplate = plate.AddComponent<BusNameplate>();
        (nameplate.Garage, nameplate.Name, nameplate.Line, nameplate.BuyQuestion) = (garage, name, line, question);
    }

    /// <summary>The rewarded-video button, bottom left: a round button with the reward written under it.</summary>
    static UiButton VideoReward(GameEngine engine, SceneObject canvas)
    {
        // The button is raised 52 from the bottom edge because its reward pill hangs 30 below it,
        // which leaves 22 free under the pill.
        var video = Ui.RoundButton(canvas, VideoButton, MenuIcons.Video, HouseStyle.Success, Anchors.BottomLeft, new Vector2(Ui.Margin, -52f), 104f, HouseStyle.Ink);
        var pill = Widgets.Place(video.Object, "Reward", Anchors.Bottom, new Vector2(0f, 30f), new Vector2(112f, 40f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 20f;
        // The pill overlaps the foot of the button, so it must let the pointer through or it would
        // take clicks meant for the video.
        back.RaycastTarget = false;
        // Only a caption: the amount is not passed to any script here, so changing this text alone
        // does not change the reward.
        Widgets.Label(pill, "Text", "+300", 24f, Anchors.TopLeft, Vector2.Zero, new Vector2(112f, 40f)).Bold = true;
        return video;
    }

    /// <summary>The lock marker of the bus on show, top right clear of the tallest bus; hidden, as bus 1 is shown first.</summary>
    static SceneObject LockBadge(GameEngine engine, SceneObject canvas)
    {
        var badge = Widgets.Place(canvas, Locked, Anchors.TopRight, new Vector2(-Ui.Margin, Ui.TopBarHeight + 24f), new Vector2(210f, 64f)).Object;
        var back = badge.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Rounded;
        // Half the badge's height of 64, which rounds the ends into full semicircles.
        back.CornerRadius = 32f;
        back.Shadow = true;
        back.RaycastTarget = false;
        var padlock = Widgets.Place(badge, "Padlock", Anchors.Left, new Vector2(18f, 0f), new Vector2(40f)).Object.AddComponent<UiImage>();
        padlock.Picture = MenuIcons.Padlock;
        padlock.Color = HouseStyle.Primary;
        padlock.RaycastTarget = false;
        var text = Widgets.Label(badge, "Text", "LOCKED", 26f, Anchors.TopLeft, new Vector2(56f, 0f), new Vector2(140f, 64f));
        text.Bold = true;
        // Hidden by default; the returned object is what the garage script holds as Locked.
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The panel at the bottom: the bus's name and figures, its price, and the buy and select buttons.</summary>
    static SceneObject Plate(GameEngine engine, SceneObject canvas, out UiText name, out UiText line, out UiText price, out UiButton buy, out UiButton select)
    {
        // Across the plate's width of 1000, the name starts at 36, the price ends at 550, BUY
        // spans 588 to 738 and SELECT 754 to 974. Moving or widening one of them means checking
        // its neighbours.
        var plate = Widgets.Place(canvas, "Plate", Anchors.Bottom, new Vector2(30f, -24f), new Vector2(1000f, 132f)).Object;
        var image = plate.AddComponent<UiImage>();
        image.Color = HouseStyle.Panel;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        // The name and the line below it stay empty until BusNameplate writes them.
        name = Widgets.Label(plate, "BusName", "", 34f, Anchors.TopLeft, new Vector2(36f, 22f), new Vector2(420f, 48f));
        name.Bold = true;
        name.Align = TextAlign.Left;
        line = Ui.Caption(plate, "", new Vector2(36f, 72f), new Vector2(420f, 34f), 20f);
        line.Align = TextAlign.Left;
        // This box starts at 380, inside the name's box, which runs to 456. The two texts keep
        // apart because the name is aligned left and the price right, so a longer name or price
        // can make them meet.
        price = Widgets.Label(plate, "BusPriceText", "", 32f, Anchors.TopLeft, new Vector2(380f, 0f), new Vector2(170f, 132f));
        price.Bold = true;
        price.Color = HouseStyle.Primary;
        price.Align = TextAlign.Right;
        buy = Ui.TextButton(plate, BuyButton, "BUY", HouseStyle.Success, Anchors.Right, new Vector2(-262f, 0f), new Vector2(150f, 84f), 30f);
        // BUY starts hidden because bus 1, shown first, has no price; SELECT stays visible.
        buy.Object.SetActive(false);
        select = Ui.TextButton(plate, SelectButton, "SELECT", HouseStyle.Primary, Anchors.Right, new Vector2(-26f, 0f), new Vector2(220f, 84f), 30f);
        return plate;
    }

    /// <summary>
    /// Falls back to UserCashDefault when no cash is stored, and formats with the invariant culture
    /// so the text does not depend on the player's locale.
    /// </summary>
    static string StoredCash(GameEngine engine) =>
        engine.Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault).ToString(CultureInfo.InvariantCulture);
}
