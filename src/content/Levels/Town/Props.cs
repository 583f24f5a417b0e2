using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Street furniture and yard pieces, added to a block's mesh; the tall posts are meshes of their own, built once.
/// Each stands on <c>foot</c> (a post on its origin) and faces its local −Z turned by <c>yaw</c> degrees (the
/// pavement props face the road).
/// </summary>
public static class Props
{
    public static readonly Color Iron = Color.FromHex("#2E3B4E");
    public static readonly Color Lamp = Color.FromHex("#FFF1DC");
    public static readonly Color Wood = Color.FromHex("#8A6A4A");
    public static readonly Color BinGreen = Color.FromHex("#3F7D3A");
    public static readonly Color SignBlue = Color.FromHex("#2457C5");
    public static readonly Color White = Color.FromHex("#F2F2EE");
    public static readonly Color Tyre = Color.FromHex("#1C1C1C");
    public static readonly Color Glass = Color.FromHex("#2E3B4E");
    public static readonly Color Picket = Color.FromHex("#EFE7DA");

    /// <summary>Paint for parked cars.</summary>
    public static readonly Color[] CarPaint = [.. new[] { "#D7263D", "#2457C5", "#F2F4F7", "#46C46E", "#F5C84C", "#9AA0A8" }.Select(Color.FromHex)];

    /// <summary>The length of a parked car, for laying out rows of them.</summary>
    public const float CarLength = 4.3f, CarWidth = 1.8f;

    /// <summary>A local point of a piece, placed at <paramref name="foot"/> and turned by <paramref name="yaw"/>.</summary>
    static Vector3 L(Vector3 foot, float yaw, float x, float y, float z) =>
        foot + Vector3.Transform(new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

    /// <summary>The heights of a lamp post and of a sign's post.</summary>
    public const float LampTall = 5.2f, SignTall = 2.7f;

    /// <summary>A street lamp standing on its origin, whose head reaches 0.5 m forward.</summary>
    public static readonly Mesh LampPost = Piece(kit =>
    {
        kit.Box(new Vector3(0f, LampTall / 2f, 0f), new Vector3(0.16f, LampTall, 0.16f), Iron);
        kit.Box(new Vector3(0f, 5.1f, -0.3f), new Vector3(0.3f, 0.16f, 0.6f), Lamp);
    });

    /// <summary>A blue sign standing on its origin, its face turned forward.</summary>
    public static readonly Mesh Sign = Piece(kit =>
    {
        kit.Box(new Vector3(0f, SignTall / 2f, 0f), new Vector3(0.08f, SignTall, 0.08f), Iron);
        kit.Box(new Vector3(0f, 2.35f, -0.06f), new Vector3(0.7f, 0.7f, 0.05f), SignBlue);
    });

    /// <summary>A piece built once and drawn wherever it stands.</summary>
    static Mesh Piece(Action<MeshKit> build)
    {
        var kit = new MeshKit();
        build(kit);
        return kit.Mesh;
    }

    public static void Bench(MeshKit kit, Vector3 foot, float yaw)
    {
        kit.Box(L(foot, yaw, 0f, 0.25f, 0f), new Vector3(1.7f, 0.5f, 0.45f), Wood, yaw);
        kit.Box(L(foot, yaw, 0f, 0.72f, 0.2f), new Vector3(1.7f, 0.45f, 0.06f), Wood, yaw);
    }

    public static void Bin(MeshKit kit, Vector3 foot) => kit.Box(foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f), BinGreen);

    /// <summary>A small car, nose forward: body, glazed cabin, and the wheels as two dark axles showing under the sides.</summary>
    public static void ParkedCar(MeshKit kit, Vector3 foot, float yaw, Color paint)
    {
        kit.Box(L(foot, yaw, 0f, 0.65f, 0f), new Vector3(CarWidth, 0.65f, CarLength), paint, yaw);
        kit.Box(L(foot, yaw, 0f, 1.22f, 0.25f), new Vector3(1.6f, 0.5f, 2.2f), Glass, yaw);
        foreach (var z in new[] { -1.35f, 1.35f })
            kit.Box(L(foot, yaw, 0f, 0.32f, z), new Vector3(CarWidth + 0.04f, 0.62f, 0.62f), Tyre, yaw);
    }

    /// <summary>
    /// A shipping container, 6 m long along its local Z: its box into <paramref name="body"/>, its darker door end into
    /// <paramref name="details"/> and the ribs on its roof into <paramref name="fine"/>, which need not be drawn from far off.
    /// </summary>
    public static void Container(MeshKit body, MeshKit details, MeshKit fine, Vector3 foot, float yaw, Color paint)
    {
        body.Box(L(foot, yaw, 0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f), paint, yaw);
        details.Box(L(foot, yaw, 0f, 1.3f, 3.01f), new Vector3(2.2f, 2.4f, 0.04f), paint.Darker(0.25f), yaw);
        foreach (var z in new[] { -1.5f, 0f, 1.5f })
            fine.Box(L(foot, yaw, 0f, 2.62f, z), new Vector3(2.44f, 0.06f, 0.12f), paint.Darker(0.15f), yaw);
    }

    /// <summary>A picket fence from <paramref name="a"/> to <paramref name="b"/> on the same level.</summary>
    public static void Fence(MeshKit kit, Vector3 a, Vector3 b, Color paint)
    {
        var run = b - a;
        var length = run.Length();
        if (length < 0.5f) return;
        var yaw = BlockSite.YawFacing(new Vector2(run.X, run.Z)) + 90f;
        var middle = (a + b) / 2f;
        foreach (var h in new[] { 0.35f, 0.75f })
            kit.Box(middle + new Vector3(0f, h, 0f), new Vector3(length, 0.07f, 0.05f), paint, yaw);
        var posts = Math.Max(1, (int)(length / 1.6f));
        for (var i = 0; i <= posts; i++)
            kit.Box(Vector3.Lerp(a, b, i / (float)posts) + new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), paint);
    }

    /// <summary>A market stall: a table under a striped awning into <paramref name="kit"/>, on four poles into <paramref name="poles"/>, open to the front.</summary>
    public static void Stall(MeshKit kit, MeshKit poles, Vector3 foot, float yaw, Color stripe)
    {
        kit.Box(L(foot, yaw, 0f, 0.45f, -0.3f), new Vector3(3f, 0.9f, 1f), Wood, yaw);
        kit.Box(L(foot, yaw, 0f, 0.95f, -0.3f), new Vector3(2.8f, 0.12f, 0.8f), stripe.Lighter(0.3f), yaw);
        // The poles' tops are under the awning.
        foreach (var (x, z) in new[] { (-1.5f, -1f), (1.5f, -1f), (-1.5f, 1f), (1.5f, 1f) })
            poles.Post(L(foot, yaw, x, 0f, z), 0.1f, 2.2f, Iron, sides: 3, top: false);
        kit.Gable(L(foot, yaw, 0f, 2.2f, 0f), new Vector2(3.2f, 2.4f), 0.45f, stripe, stripe, yaw, stripes: 4, stripe: White);
    }
}
