using Engine.Animation;
using Game.Core;

namespace Game.UI;

/// <summary>Opens and closes the top bar's drop-down of further screens through the bar's animation flag "down".</summary>
public sealed class UpBar_DropDown_Controller : Singleton<UpBar_DropDown_Controller>
{
    public MotionPlayer? animator;
    public bool drop;

    public void Drop()
    {
        drop = !drop;
        animator?.SetBool("down", drop);
    }
}
