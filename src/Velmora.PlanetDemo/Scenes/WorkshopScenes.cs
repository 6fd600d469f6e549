/// <summary>Scenes for authoring: orbits, bodies, textures and shader templates.</summary>
internal static class WorkshopScenes
{
    public static void Orbits()
    {
        Stage.Open("<b>Space</b> see from the next body    <b>L</b> thick or thin lines    <b>H</b> hide the paths");
        List<CelestialBody> bodies = [.. SolarSystemLayout.Load().Build().Values];
        // About 58,000 from the origin, close to the far limit of 60,000 that Stage gives a
        // camera, so the limits are widened next or the farther orbits would be cut off.
        Camera camera = Stage.CameraAt(new Vector3(0, 50000, -30000));
        (camera.Near, camera.Far) = (200, 200000);
        DebugLineDrawer thinLines = camera.Entity.Add(new DebugLineDrawer(camera) { thickness = 2 });
        // The paths look ahead 4000 * 0.5 = 2000 units of time. They are drawn relative to one
        // body, so a moon's path shows as a loop round its planet when that planet is chosen.
        OrbitDebugDisplay display = camera.Entity.Add(
            new OrbitDebugDisplay(thinLines)
            {
                numSteps = 4000,
                timeStep = 0.5f,
                relativeToBody = true,
                centralBody = bodies[0],
            }
        );

        // Steps on and wraps round: with three bodies the index goes 0, 1, 2, 0. Should the
        // current body not be in the list, IndexOf gives -1 and the next is the first.
        Stage.OnKey(Key.Space, () =>
            Redraw(() => display.centralBody = bodies[(bodies.IndexOf(display.centralBody!) + 1) % bodies.Count])
        );
        Stage.OnKey(Key.L, () => Redraw(() => display.useThickLines = !display.useThickLines));
        Stage.OnKey(Key.H, () =>
        {
            // Thick and thin lines are cleared separately: the thin ones by drawing an empty path.
            // The display's settings stay as they are, so the next Space or L brings the paths
            // back.
            OrbitDebugDisplay.HideOrbits();
            thinLines.DrawPath([], Color.Clear);
        });

        void Redraw(Action change)
        {
            change();
            display.DrawOrbits();
        }
    }

    public static void Bodies()
    {
        const int columns = 4;
        const float radius = 100;
        Stage.Open("<b>S</b> new shapes    <b>C</b> new colours    <b>K</b> oceans    <b>R</b> preview resolution");
        Stage.CameraAt(Vector3.Back * 1500).WithOceans().FieldOfView = 25;
        Camera.Main?.Near = 100;
        foreach ((int place, string key) in Content.KeysIn("demo/bodies").Index())
        {
            CelestialBodySettings body = CelestialBodySettings.Load(Path.GetFileName(key));
            // Four in a row, 260 apart, filled from the top left. Place 0 gives (-390, 130); place
            // 5 gives 5 % 4 - 1.5 = -0.5 and 0.5 - 5 / 4 = -0.5, so (-130, -130). The division
            // must stay an integer one, or the rows would slope.
            var entity = new Entity(key)
            {
                Position = new Vector3(place % columns - 1.5f, 0.5f - place / columns, 0) * radius * 2.6f,
                LocalScale = new Vector3(radius),
            };
            entity.Add(
                new CelestialBodyGenerator
                {
                    body = body,
                    previewMode = CelestialBodyGenerator.PreviewMode.LOD1,
                    logTimers = true,
                }
            );
            CelestialBodyGenerator generator = entity.Get<CelestialBodyGenerator>()!;
            // These variables are new in each pass of the loop, so each handler keeps its own
            // body, and one key press changes all of them.
            Stage.OnKey(Key.R, () => NextResolution(generator));
            Stage.OnKey(Key.S, () => Reshape(body.shape));
            Stage.OnKey(Key.C, () => Recolour(body.shading));
        }

        // Steps the preview through the levels of detail and the collider's grid, as an edit of the generator.
        static void NextResolution(CelestialBodyGenerator generator)
        {
            // Wraps from the last mode to the first, which holds while the enum's values run from
            // 0 without gaps. A preview mode of null counts as 0 and so goes on to 1.
            int modes = Enum.GetValues<CelestialBodyGenerator.PreviewMode>().Length;
            generator.previewMode = (CelestialBodyGenerator.PreviewMode)(
                ((int)(generator.previewMode ?? 0) + 1) % modes
            );
            generator.OnValidate();
        }

        // A body without a shape is passed over. The seed changes before OnValidate, which has to
        // come after the edit to take it up.
        static void Reshape(CelestialBodyShape? shape)
        {
            shape?.seed += 1;
            shape?.OnValidate();
        }

        static void Recolour(CelestialBodyShading shading)
        {
            (shading.randomize, shading.seed) = (true, shading.seed + 1);
            // Randomize is switched on with the new seed and stays on, so the first press leaves
            // the authored colours and later ones only move to other seeds.
            shading.OnValidate();
        }
    }

    public static void Textures()
    {
        string folder = UserFiles.PathOf("Textures");
        Label status = DemoUi.Corner(Stage.Open("<b>Space</b> new seeds    <b>S</b> save as PNG files"));
        Stage.CameraAt(Vector3.Back * 1.8f);
        List<string> keys = Content.KeysIn(TextureGenerator.Folder);
        // Made before the loop, which hands it the pictures one by one through TakeChannel. It is
        // saved by the same key as the single textures, into the same folder.
        var combiner = new Entity("Texture Combiner").Add<TextureCombiner>();
        Stage.OnKey(Key.S, () => combiner.SaveTexture(folder));
        foreach ((int place, string key) in keys.Index())
        {
            // Centres the row: four boards stand at -1.65, -0.55, 0.55 and 1.65. Dividing by 2f
            // keeps the half that an even count needs.
            var board = new Entity(key) { Position = Vector3.Right * 1.1f * (place - (keys.Count - 1) / 2f) };
            TextureViewer viewer = board.Add(
                new TextureViewer(TextureGenerator.Load(Path.GetFileName(key)), board.Add(new MeshRenderer(Mesh.Quad)))
                {
                    tiling = 2,
                }
            );
            Stage.OnKey(Key.Space, () => Reseed(viewer));
            Stage.OnKey(Key.S, () => Save(viewer));
            TakeChannel(place, viewer.generator!.GenerateTexture());
        }

        // The first generators' pictures stand for the red, green, blue and alpha channels, in that order.
        void TakeChannel(int place, Texture texture)
        {
            // A fifth picture and those after it go to no channel; with fewer than four, the
            // remaining channels keep what the combiner started with.
            switch (place)
            {
                case 0:
                    combiner.red = texture;
                    break;
                case 1:
                    combiner.green = texture;
                    break;
                case 2:
                    combiner.blue = texture;
                    break;
                case 3:
                    combiner.alpha = texture;
                    break;
            }
        }

        // Updates the viewer at once instead of leaving it to the next frame, so that the timer,
        // labelled with the texture's name, covers the making of the picture. UpdateTexture also
        // notes the new settings stamp, so the next frame only shows the result.
        static void Reseed(TextureViewer viewer)
        {
            viewer.generator!.seed++;
            Timer.Start(viewer.generator!.textureName);
            viewer.UpdateTexture();
            Timer.Stop(viewer.generator!.textureName);
        }

        void Save(TextureViewer viewer)
        {
            // Makes the picture again from the present settings before writing it, so the status
            // line appears only after the work is done and not if writing throws.
            viewer.SaveTexture(folder);
            status.Text = $"Saved in {folder}";
        }
    }

    public static void ShaderTemplates()
    {
        Label source = DemoUi.Corner(Stage.Open("<b>1</b> keyword FOG    <b>2</b> keyword SRP"));
        // Shader source may hold angle brackets, which a label would otherwise read as markup and
        // not show.
        source.ReadsTags = false;
        Stage.CameraAt(Vector3.Back);
        HashSet<string> keywords = [];
        // Fills the label before any key is pressed, with FOG switched on.
        Toggle("FOG");
        Stage.OnKey(Key.Digit1, () => Toggle("FOG"));
        Stage.OnKey(Key.Digit2, () => Toggle("SRP"));

        void Toggle(string keyword)
        {
            // Adds the keyword if it is absent and removes it if present. The two keys work
            // independently, so all four combinations can be reached, and the source is compiled
            // anew after each change.
            keywords.SymmetricExceptWith([keyword]);
            source.Text = SVPreprocessor.ShaderVariantPreprocessor.CompileShader("flat", "Demo/Flat", keywords);
        }
    }
}
