/*
 * Checks that EngineJsonContext reads and writes the engine's file types as reflection does, and
 * that the shared JsonDefaults options use it.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Figures;
using Engine.Json;
using Engine.Storage;

namespace Engine.Tests.Json;

public sealed class EngineJsonContextTests
{
    [Fact]
    public void The_engines_files_read_and_write_as_with_reflection() =>
        ShapeCheck.ReadsAsReflection(EngineJsonContext.Default, JsonDefaults.Options,
            typeof(MotionFiles.ClipFile), typeof(MotionFiles.ControllerFile), typeof(FigureFiles.FigureFile),
            typeof(SpriteFile), typeof(AtlasFile), typeof(Preferences.PreferencesFile));

    /// <summary>
    /// OriginatingResolver tells which resolver supplied the type's metadata, so falling back to
    /// reflection would fail here.
    /// </summary>
    [Fact]
    public void The_shared_options_read_the_engines_files_compiled() =>
        Assert.Same(EngineJsonContext.Default, JsonDefaults.Options.GetTypeInfo(typeof(MotionFiles.ControllerFile)).OriginatingResolver);
}
