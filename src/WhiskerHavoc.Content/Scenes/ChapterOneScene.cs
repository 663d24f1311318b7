using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Scenes;

/// <summary>
/// The gameplay scene "Chapter 1", where every level is played. One builder per area runs in order;
/// later builders wire themselves to what earlier ones made through the shared context.
/// </summary>
public static class ChapterOneScene
{
    public const string Name = "Chapter 1";

    public static void Build()
    {
        var context = new ChapterOneContext { House = HouseBuilder.Build() };
        BuildNavigation(context);
        GameplayUi.GameplayUiBuilder.Build(context);
        Menu.GameplayMenuPanels.Build(context);
        Cat.CatBuilder.Build(context);

        // Each area adds its builder here, in this order: screen UI, cat, Granny, props and items,
        // cutscenes, then the levels (which wire tasks to the props).
        Granny.GrannyBuilder.Build(context);
        Props.PropsBuilder.Build(context);
        Items.ItemsBuilder.Build(context);
        Props.PropsBuilder.WireAfterItems(context);
        Cat.CatBuilder.LinkGranny(context);
        Cutscenes.CutscenesBuilder.Build(context);
        Tutorial.TutorialBuilder.Build(context);
        Offer.OfferBuilder.Build(context);
        Levels.LevelsBuilder.Build(context);
        Items.StrayItemGuard.Guard();
        GameplayUi.GameplayUiBuilder.WireCoordinator(context);

        if (context.Cat == null) BuildOverviewCamera();
        NavMesh.Bake();
        SceneTextLocalizer.LocalizeAll();
        if (context.Canvas != null) Cat.KeyPrompts.Attach(context.Canvas.transform);
        Widgets.FocusScopes.AttachGameplay();
    }

    /// <summary>The walkable floor of the whole house for Granny's navigation.</summary>
    private static void BuildNavigation(ChapterOneContext context)
    {
        var nav = new GameObject("Navigation", context.House.transform);
        nav.AddComponent<NavMeshSurface>(s =>
        {
            s.center = new Vector3(5f, 1f, 5.5f);
            s.size = new Vector3(10f, 2f, 11f);
            s.agentRadius = 0.25f;
            s.agentHeight = 1.6f;
        });
    }

    /// <summary>A slow view over the living room while the scene has no cat yet.</summary>
    private static void BuildOverviewCamera()
    {
        var go = new GameObject("Overview camera");
        go.transform.position = new Vector3(5.6f, 1.9f, 4.6f);
        go.transform.LookAt(new Vector3(2.0f, 0.4f, 1.5f));
        go.AddComponent<Camera>(c => c.fieldOfView = 65f);
    }
}
