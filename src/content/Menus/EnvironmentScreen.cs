using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Game.Frontend;

namespace Stopline.Content.Menus;

/// <summary>"Environment Selection": three town cards (1 downtown, 2 harbour, 3 countryside) and the back button.</summary>
public static class EnvironmentScreen
{
    static readonly (string Title, string Line)[] Towns =
    [
        ("DOWNTOWN", "Busy streets and tight stops"),
        ("HARBOUR", "Sea air along the quay"),
        ("COUNTRYSIDE", "Open roads between the hills"),
    ];

    public static void Build(GameEngine engine)
    {
        MenuBackdrop.Build(engine);
        var canvas = Ui.NewCanvas(engine);
        Ui.TopBar(canvas, "CHOOSE A TOWN", out var back);
        var handler = engine.Create("Environment Selection").AddComponent<EnvironmentHandler>();
        for (var i = 0; i < Towns.Length; i++)
        {
            var number = i + 1;
            var card = MenuCard.WithPicture(engine, canvas, "Environment" + number, Scenery.Environment(number), Towns[i].Title, Towns[i].Line,
                new Vector2((i - 1) * 390f, 40f), new Vector2(360f, 350f));
            card.OnClick.Add(() => handler.EnvironmentButtonClicked(number));
            if (number == 1) Ui.Focus(card);
        }
        back.OnClick.Add(handler.BackButtonClicked);
    }
}
