using System.Numerics;
using Hearth;

namespace WhiskerHavoc.PlayTests.Bot;

/// <summary>
/// A body for the bot while the gameplay scene has no cat of its own: a character controller tagged
/// "Player" that reads the same axes the cat reads, at the cat's default look sensitivity and walking speed.
/// Added by the play test at each load of the gameplay scene, only when nothing there carries the tag.
/// </summary>
public sealed class StandInCat : Behaviour
{
    public const float LookSensitivity = 100f;
    public const float WalkSpeed = 5f;
    public const float Gravity = -9.81f;

    private CharacterController? controller;
    private float fallSpeed;

    // Runs once before the first frame: the controller sits on the same object.
    protected override void Start() => controller = GetComponent<CharacterController>();

    // Runs every frame among the Updates: turn, walk, fall.
    protected override void Update()
    {
        float dt = Time.deltaTime;
        float turn = Input.GetAxis("Mouse X") * LookSensitivity * dt;
        if (turn != 0f) transform.Rotate(Vector3.UnitY, turn, worldSpace: true);
        if (controller == null) return;
        if (controller.isGrounded && fallSpeed < 0f) fallSpeed = -2f;
        fallSpeed += Gravity * dt;
        var walk = transform.right * Input.GetAxis("Horizontal") + transform.forward * Input.GetAxis("Vertical");
        controller.Move(walk * (WalkSpeed * dt) + new Vector3(0f, fallSpeed * dt, 0f));
    }

    /// <summary>Puts a stand-in at the cat's spawn point unless the loaded scene has a body tagged "Player".</summary>
    public static void AddIfNoCat(Scene scene)
    {
        if (scene.name != WhiskerHavoc.App.Bot.PlayBot.GameplayScene || GameObject.FindWithTag(WhiskerHavoc.App.Bot.PlayBot.PlayerTag) != null) return;
        var go = new GameObject("Stand-in cat") { tag = WhiskerHavoc.App.Bot.PlayBot.PlayerTag };
        go.transform.position = WhiskerHavoc.Content.House.HouseLayout.CatSpawn + new Vector3(0f, 0.3f, 0f);
        go.transform.rotation = Rotation.Euler(0f, WhiskerHavoc.Content.House.HouseLayout.CatSpawnYaw, 0f);
        go.AddComponent<CharacterController>(c =>
        {
            c.height = 0.5f;
            c.radius = 0.2f;
            c.center = new Vector3(0f, 0.25f, 0f);
        });
        go.AddComponent<StandInCat>();
    }
}
