using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Content;
using Engine.Figures;
using Engine.Storage;

namespace Engine.Json;

/// <summary>The engine's own file shapes (clips, controllers, figures, sprite and atlas files, preferences), compiled; see <see cref="CompiledShapes"/>.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(MotionFiles.ClipFile))]
[JsonSerializable(typeof(MotionFiles.ControllerFile))]
[JsonSerializable(typeof(FigureFiles.FigureFile))]
[JsonSerializable(typeof(SpriteFile))]
[JsonSerializable(typeof(AtlasFile))]
[JsonSerializable(typeof(Preferences.PreferencesFile))]
sealed partial class EngineJsonContext : JsonSerializerContext;
