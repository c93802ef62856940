using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Story;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>What a figure is doing: its arms and legs move with small endless motions.</summary>
public enum Pose
{
    Standing,
    Walking,
    Waving,
}

/// <summary>
/// The story's people, composed from a picture of the head (or head and shoulders), rounded shapes for the
/// clothes and drawn limbs (<see cref="PictureIds.StoryArm"/>, <see cref="PictureIds.StoryLeg"/>: two rounded
/// parts with a round elbow or knee, tinted to skin or trousers), in the style of the emoji people beside them.
/// A figure's object stands at its feet; <c>h</c> is its height in the parent's units. Arms and legs hang from
/// pivots at the shoulders and hips, so turning a pivot swings the limb.
/// </summary>
public static class Figures
{
    public static readonly Color Skin = Color.FromHex("#C68D7B");
    private static readonly Color Dress = Color.FromHex("#3D8BFF");
    private static readonly Color Collar = Color.FromHex("#FFFFFF");
    private static readonly Color Shoes = Color.FromHex("#E5484D");
    private static readonly Color Trousers = Color.FromHex("#3B3F6B");
    private static readonly Color DarkShoes = Color.FromHex("#2B2340");
    private static readonly Color Coat = Color.FromHex("#E6E6E6");
    private static readonly Color CapCross = Color.FromHex("#1F9D55");
    private static readonly Color Sandals = Color.FromHex("#8A4B2A");
    private static readonly Color TeacherSkirt = Color.FromHex("#6D4534");
    private static readonly Color TeacherSkin = Color.FromHex("#B87A66");

    /// <summary>How tall Mitu's mother stands beside her, and how far to her left, in Mitu's heights.</summary>
    public const float MotherHeight = 1.38f;
    public const float MotherOffset = -0.62f;

    /// <summary>The main character: a girl in a blue school dress with her school bag.</summary>
    public static SceneObject Girl(SceneObject parent, string name, float x, float feetY, float h, int order, Pose pose, bool active = true)
    {
        var root = World.Group(parent, name, x, feetY);
        var legL = Leg(root, "LegLeft", -0.075f * h, h, Skin, Shoes, order, 0.1f);
        var legR = Leg(root, "LegRight", 0.075f * h, h, Skin, Shoes, order, 0.1f);
        World.RoundRect(root, "Skirt", Dress, 0, 0.41f * h, 0.46f * h, 0.16f * h, order + 2);
        World.RoundRect(root, "Dress", Dress, 0, 0.52f * h, 0.36f * h, 0.32f * h, order + 2);
        World.RoundRect(root, "Collar", Collar, 0, 0.655f * h, 0.2f * h, 0.06f * h, order + 3);
        World.Picture(root, "Bag", PictureIds.Backpack, 0.27f * h, 0.46f * h, 0.24f * h, order + 3);
        var armL = Arm(root, "ArmLeft", -0.2f * h, h, order);
        var armR = Arm(root, "ArmRight", 0.2f * h, h, order);
        World.Picture(root, "Head", PictureIds.Girl, 0, 0.83f * h, 0.44f * h, order + 5);
        Animate(root, pose, h, legL, legR, armL, armR);
        if (!active) root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Mitu's mother in a green sari (one drawing, <see cref="PictureIds.StorySari"/>), who goes everywhere with her on her first day. Moves with the same kind of
    /// small motions as Mitu, a little slower.
    /// </summary>
    public static SceneObject Mother(SceneObject parent, string name, float x, float feetY, float h, int order, Pose pose, bool active = true)
    {
        var root = World.Group(parent, name, x, feetY);
        var legL = Leg(root, "LegLeft", -0.06f * h, h, Skin, Sandals, order, 0.08f);
        var legR = Leg(root, "LegRight", 0.06f * h, h, Skin, Sandals, order, 0.08f);
        World.Shape(root, "Sari", root.Scene.Picture(PictureIds.StorySari), Color.White, 0, 0.38f * h, 0.36f * h, 0.66f * h, order + 2);
        var armL = Arm(root, "ArmLeft", -0.17f * h, h, order);
        var armR = Arm(root, "ArmRight", 0.17f * h, h, order);
        World.Picture(root, "Head", PictureIds.Mother, 0, 0.83f * h, 0.36f * h, order + 5);
        Animate(root, pose, h, legL, legR, armL, armR);
        if (!active) root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Mitu's mother standing at Mitu's left, as a child of Mitu's figure <paramref name="girl"/> (of height
    /// <paramref name="h"/>), so she shows, hides and moves with her. The two stand side by side, apart.
    /// </summary>
    public static SceneObject WithMother(SceneObject girl, float h, int order, Pose pose) =>
        Mother(girl, "Mother", MotherOffset * h, 0, MotherHeight * h, order, pose);

    /// <summary>A grown-up from a head-and-shoulders picture (doctors, the nurse) on legs.</summary>
    public static SceneObject Grownup(SceneObject parent, string name, string bust, float x, float feetY, float h, int order, bool nurseCap = false)
    {
        var root = World.Group(parent, name, x, feetY);
        Leg(root, "LegLeft", -0.08f * h, h, Trousers, DarkShoes, order, 0.12f);
        Leg(root, "LegRight", 0.08f * h, h, Trousers, DarkShoes, order, 0.12f);
        World.Rect(root, "CoatHem", Coat, 0, 0.36f * h, 0.42f * h, 0.1f * h, order + 2);
        World.Picture(root, "Bust", bust, 0, 0.64f * h, 0.64f * h, order + 5);
        if (nurseCap)
        {
            World.RoundRect(root, "Cap", Collar, 0, 0.9f * h, 0.22f * h, 0.085f * h, order + 6);
            // A green cross: a red cross on white is a protected emblem.
            World.Rect(root, "CrossA", CapCross, 0, 0.9f * h, 0.07f * h, 0.022f * h, order + 6);
            World.Rect(root, "CrossB", CapCross, 0, 0.9f * h, 0.022f * h, 0.07f * h, order + 6);
        }
        return root;
    }

    /// <summary>
    /// The teacher who speaks in the classroom: the same woman as in her lines' picture (glasses, brown jacket,
    /// her books), on legs under a skirt, breathing gently as she talks.
    /// </summary>
    public static SceneObject Teacher(SceneObject parent, string name, float x, float feetY, float h, int order)
    {
        var root = World.Group(parent, name, x, feetY);
        Leg(root, "LegLeft", -0.075f * h, h, TeacherSkin, DarkShoes, order, 0.1f);
        Leg(root, "LegRight", 0.075f * h, h, TeacherSkin, DarkShoes, order, 0.1f);
        var body = World.Group(root, "Body");
        World.RoundRect(body, "Skirt", TeacherSkirt, 0, 0.34f * h, 0.44f * h, 0.18f * h, order + 2);
        World.Picture(body, "Bust", PictureIds.TeacherBust, 0, 0.68f * h, 0.66f * h, order + 5);
        body.AddComponent(new GentleBob { lift = 0.008f * h, period = 2.6f });
        return root;
    }

    private static SceneObject Leg(SceneObject root, string name, float x, float h, Color leg, Color shoe, int order, float width)
    {
        var hip = World.Group(root, name, x, 0.34f * h);
        World.Shape(hip, "Leg", root.Scene.Picture(PictureIds.StoryLeg), leg, 0, -0.16f * h, width * h, 0.32f * h, order);
        World.RoundRect(hip, "Shoe", shoe, x < 0 ? -0.02f * h : 0.02f * h, -0.33f * h, 0.16f * h, 0.07f * h, order + 1);
        return hip;
    }

    private static SceneObject Arm(SceneObject root, string name, float x, float h, int order)
    {
        var shoulder = World.Group(root, name, x, 0.64f * h);
        World.Shape(shoulder, "Arm", root.Scene.Picture(PictureIds.StoryArm), Skin, 0, -0.13f * h, 0.095f * h, 0.27f * h, order + 4);
        World.Circle(shoulder, "Hand", Skin, 0, -0.27f * h, 0.1f * h, 0.1f * h, order + 4);
        return shoulder;
    }

    private static void Animate(SceneObject root, Pose pose, float h, SceneObject legL, SceneObject legR, SceneObject armL, SceneObject armR)
    {
        switch (pose)
        {
            case Pose.Walking:
                legL.AddComponent(new GentleBob { tilt = 24, period = 0.7f });
                legR.AddComponent(new GentleBob { tilt = 24, period = 0.7f, phase = 0.5f });
                armL.AddComponent(new GentleBob { tilt = 18, period = 0.7f, phase = 0.5f });
                armR.AddComponent(new GentleBob { tilt = 18, period = 0.7f });
                root.AddComponent(new GentleBob { lift = 0.015f * h, period = 0.35f });
                break;
            case Pose.Waving:
                armR.Transform.LocalRotation = 150;
                armR.AddComponent(new GentleBob { tilt = 22, period = 0.6f });
                armL.Transform.LocalRotation = -8;
                break;
            default:
                armL.Transform.LocalRotation = -6;
                armR.Transform.LocalRotation = 6;
                armR.AddComponent(new GentleBob { tilt = 4, period = 2.4f });
                armL.AddComponent(new GentleBob { tilt = 4, period = 2.4f, phase = 0.5f });
                break;
        }
    }
}
