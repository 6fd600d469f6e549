namespace Velmora.Tests.Tutorials;

/// <summary>How world objects get their outline and lose it.</summary>
public sealed class OutlineTests() : LessonTest(SecondCampaign)
{
    private const int SecondCampaign = 50;

    [Fact]
    public void AnObjectIsOutlinedOnceAndOnlyWhereItsPartsAreShown()
    {
        var controller = OutlineEffectController.Instance;
        (Entity a, MeshRenderer aBody) = Thing("A");
        (Entity b, MeshRenderer bBody) = Thing("B");
        var hidden = new Entity("Hidden", a).Add(new MeshRenderer(Mesh.Cube));
        hidden.Entity.SetActive(false);
        var helper = new Entity("Helper", b).Add(new MeshRenderer(Mesh.Cube));
        helper.Entity.HideFlags = HideFlags.HideInHierarchy;
        var underHelper = new Entity("UnderHelper", helper.Entity).Add(new MeshRenderer(Mesh.Cube));

        controller.OutlineObjects([a]);
        controller.OutlineObjects([a, b]);
        Assert.Equal([aBody, bBody, underHelper], OutlineEffectController.GetRenderers([a, b, null]));
        Assert.True(aBody.IsOutlined && bBody.IsOutlined);
        Assert.False(hidden.IsOutlined || helper.IsOutlined);

        controller.RemoveObjects([a]);
        Assert.False(aBody.IsOutlined);
        Assert.True(bBody.IsOutlined);
        Assert.Same(controller, OutlineEffectController.Instance);
    }

    // Outlining appends the controller's material once per renderer, and removing takes the last material away again,
    // but never a renderer's only one.
    [Fact]
    public void TheOutlineIsAMaterialAppendedOnceAndTakenOffTheEnd()
    {
        var controller = OutlineEffectController.Instance;
        Assert.Same(Outline.Material, controller.outlineMaterial);
        (Entity a, MeshRenderer body) = Thing("A");
        var own = body.Material;

        controller.OutlineObjects([a]);
        controller.OutlineObjects([a]);
        Assert.Equal([own, controller.outlineMaterial], body.Materials);
        Assert.True(body.IsOutlined);

        controller.RemoveObjects([a]);
        Assert.Equal([own], body.Materials);
        Assert.False(body.IsOutlined);

        controller.OutlineObjects([a]);
        body.Materials = [own];
        controller.RemoveObjects([a]);
        Assert.Equal([own], body.Materials);
        Assert.False(controller.IsOutlining(body));
    }

    [Fact]
    public void TheControllerDrawsFromTheCacheBelowItOrOneItMakes()
    {
        var made = OutlineEffectController.Instance;
        Assert.Equal(nameof(OutlineEffectController), made.Entity.Name);
        var ownCache = Assert.IsType<OutlineRendererCache>(made.outlineCache);
        Assert.Same(made.Entity, ownCache.Entity.Parent);

        var holder = new Entity("Holder");
        var given = new Entity("Cache", holder).Add<OutlineRendererCache>();
        Assert.Same(given, holder.Add<OutlineEffectController>().outlineCache);

        (_, MeshRenderer a) = Thing("A");
        (_, MeshRenderer b) = Thing("B");
        given.AddRenderer([a, b, a]);
        given.AddRenderer(b);
        Assert.Equal([a, b], given.Renderers);
        given.RemoveRenderer([a]);
        given.RemoveRenderer(a);
        Assert.Equal([b], given.Renderers);
    }

    [Fact]
    public void OutsideALessonNoObjectIsOutlined()
    {
        Only();
        Assert.Null(Running);
        (Entity a, MeshRenderer body) = Thing("A");

        TutorialManager.AddTo3DHighlights.Raise(a);

        Assert.False(body.IsOutlined);
        Assert.False(TutorialManager.isHighlightActive);
    }

    [Fact]
    public void ALessonThatHasNotShownItsFirstTaskOutlinesNothingYet()
    {
        Only(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2);
        TutorialManager.StartTutorial.Raise(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2);
        Assert.Equal(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2, Running);
        Assert.Null(TutorialManager.CurrentTask);
        (Entity a, MeshRenderer body) = Thing("A");

        TutorialManager.AddTo3DHighlights.Raise(a);

        Assert.False(body.IsOutlined);
        Assert.False(TutorialManager.isHighlightActive);
        Game.Step(2);
        Assert.NotNull(TutorialManager.CurrentTask);
        TutorialManager.AddTo3DHighlights.Raise(a);
        Assert.True(body.IsOutlined);
    }

    private static (Entity, MeshRenderer) Thing(string name)
    {
        var renderer = new Entity(name).Add(new MeshRenderer(Mesh.Cube));
        return (renderer.Entity, renderer);
    }
}
