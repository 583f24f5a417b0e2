/*
 * Builds the environment menu: one picture card for each entry of EnvironmentLook.All, wired to a
 * single EnvironmentHandler that receives the number of the card clicked, with the back button
 * wired to the same handler.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Looks;
using Stopline.Engine.Core;
using Stopline.Game.Frontend;

namespace Stopline.Content.Menus;

/// <summary>"Environment Selection": three cards for the look of the levels (1 day, 2 evening, 3 snow) and the back button.</summary>
public static class EnvironmentScreen
{
    public static void Build(GameEngine engine)
    {
        MenuBackdrop.Build(engine);
        var canvas = Ui.NewCanvas(engine);
        Ui.TopBar(canvas, "CHOOSE THE WEATHER", out var back);
        var handler = engine.Create("Environment Selection").AddComponent<EnvironmentHandler>();
        foreach (var look in EnvironmentLook.All)
        {
            var number = look.Number;
            // Card 2 sits at offset 0 and its neighbours at -390 and 390, so cards 360 wide stand
            // 30 apart.
            var card = MenuCard.WithPicture(engine, canvas, "Environment" + number, Scenery.Environment(look), look.Title, look.Line,
                new Vector2((number - 2) * 390f, 40f), new Vector2(360f, 350f));
            card.OnClick.Add(() => handler.EnvironmentButtonClicked(number));
            if (number == 1) Ui.Focus(card);
        }
        back.OnClick.Add(handler.BackButtonClicked);
    }
}
