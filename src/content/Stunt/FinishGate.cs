using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Route;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Stunt;

/// <summary>What the finish zone looks like: a chequered line where the bus drives in, and a gate over it with a banner.</summary>
internal static class FinishGate
{
    const float Square = 1f, PostHeight = 9f;
    static readonly Color Dark = Color.FromHex("#2B2B2B");
    static readonly Color Banner = Color.FromHex("#46C46E");

    /// <param name="zone">The finish zone, facing the way the bus drives through it.</param>
    /// <param name="size">Across and along the zone.</param>
    public static void Build(GameEngine engine, SceneObject zone, Vector2 size)
    {
        ObjectiveHint.Put(zone, "Reach the finish", HintRank.Finish);
        var entry = size.Y / 2f;
        var across = (int)MathF.Floor(size.X / Square);
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < across; i++)
            {
                var at = new Vector3(-across * Square / 2f + (i + 0.5f) * Square, 0.04f, entry - (row + 0.5f) * Square);
                RouteParts.Piece(engine, zone, "Chequer", ShapeKind.Plane, at, new Vector3(Square, 0f, Square), (i + row) % 2 == 0 ? Yard.Paint : Dark);
            }
        foreach (var side in new[] { -1f, 1f })
            RouteParts.Piece(engine, zone, "Gate post", ShapeKind.Box, new Vector3(side * (size.X / 2f + 0.4f), PostHeight / 2f, entry), new Vector3(0.5f, PostHeight, 0.5f), Yard.Paint);
        var banner = RouteParts.Piece(engine, zone, "Gate banner", ShapeKind.Box, new Vector3(0f, PostHeight - 0.6f, entry), new Vector3(size.X + 1.3f, 1.2f, 0.3f), Banner);
        var words = engine.Create("Finish words", banner.Object);
        words.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var text = words.AddComponent<TextMesh>();
        text.Text = "FINISH";
        text.Height = 1f;
        text.Color = Color.White;
    }
}
