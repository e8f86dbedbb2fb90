/*
 * Renders both characters in seven frames each: idle, four walking steps, hit and dead. Create
 * pairs sprite names with poses and paints a frame when it is requested; Draw does the painting in
 * the order ground shadow, body, flash.
 */
namespace Desktop.Art;

/// <summary>Two zombie looks, "jiangshi1" (shambling walker) and "jiangshi2" (hopping vampire), with motion frames.</summary>
public static class ZombieArt
{
    public const int Width = 140;
    public const int Height = 200;

    public static IEnumerable<SpriteArt> Create()
    {
        for (var look = 1; look <= 2; look++)
        {
            var name = $"jiangshi{look}";
            yield return Sprite(name, look, ZombiePose.Idle);
            for (var frame = 0; frame < 4; frame++)
            {
                yield return Sprite($"{name}_walk{frame}", look, ZombiePose.Walk(frame));
            }

            yield return Sprite($"{name}_hit", look, ZombiePose.Struck);
            yield return Sprite($"{name}_dead", look, ZombiePose.Fallen);
        }
    }

    public static PixelImage Draw(int look, ZombiePose pose)
    {
        var image = new PixelImage(Width, Height);
        var painter = new Painter(image);
        var ground = new Ellipse(Width / 2f, Height - 9, pose.Dead ? 62 : 40, 8);
        // Painted before the transform is set, so the shadow stays flat on the ground while the
        // body bobs, leans or lies.
        painter.Fill(ground, Color32.Black, 0.28f, 6);
        // Local frame: 140 x 200 with the feet at (70, 192); a dead zombie lies on its back along the ground.
        var body = pose.Dead
            ? Affine.Translation(Width / 2f + 6, Height - 22).Then(Affine.Rotation(-MathF.PI / 2 + 0.08f)).Then(Affine.Scaling(0.68f)).Then(Affine.Translation(-70, -110))
            : Affine.Translation(70, 192 + pose.Bob).Then(Affine.Rotation(pose.Lean)).Then(Affine.Translation(-70, -192));
        // The last step written acts on points first. Alive, the feet move to the origin, so the
        // lean pivots on them, and a bob of -4 lifts them to y 188. Dead, the scale of 0.68 turns
        // the frame's height of 200 into 136, which fits the width of 140.
        painter.Transform = body;
        if (look == 1)
        {
            WalkerPainter.Paint(painter, pose);
        }
        else
        {
            HopperPainter.Paint(painter, pose);
        }

        // Runs after painting because the white tint is made from the finished picture, shadow
        // included.
        if (pose.Hit)
        {
            image.Composite(ImageFilters.Tinted(image, Color32.White), 0, 0, 0.55f);
        }

        return image;
    }

    private static SpriteArt Sprite(string name, int look, ZombiePose pose) => new(name, Atlases.Ui, Draw(look, pose));
}
