namespace Game.Battle.Characters.Heroes;

/// <summary>Her hits alternate between two places; the super's hit is one large flash.</summary>
public sealed class RemiAnimationHandler : HeroAnimationHandler
{
    int i;

    /// <summary>Clip event: a hit picture, removed by its own clip.</summary>
    public void CreateAnimation()
    {
        if (i == 0) CreateAnimatedImage("RemiHit", null, -65, -55, 250, 350);
        else CreateAnimatedImage("RemiHit", null, 65, -125, 250, 350);
        i = 1 - i;
    }

    /// <summary>Clip event: the super's flash.</summary>
    public void CreateSuperAnimation() => CreateAnimatedImage("RemiSuperHit", null, 0, -60, 300, 300);
}
