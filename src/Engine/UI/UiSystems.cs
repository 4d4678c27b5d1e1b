using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>The frame systems the UI needs; a layer installs them when it is created.</summary>
public static class UiSystems
{
    public static void Install(World world)
    {
        world.GetOrAddSystem<PointerSystem>();
        world.GetOrAddSystem<UiLayoutSystem>();
        world.GetOrAddSystem<UiRenderer>();
    }
}
