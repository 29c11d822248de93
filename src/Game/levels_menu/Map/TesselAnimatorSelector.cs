using Engine;

namespace Sudoku.LevelsMenu.Map;

/// <summary>A map decoration that plays its animation "Tessel_" + <see cref="type"/>, and its particles, whenever it shows.</summary>
public sealed class TesselAnimatorSelector : Component
{
    public const string StatePrefix = "Tessel_";
    private const int ParticleBurst = 10;

    public Animator? myAnimator;
    public string type = "";
    public ParticleEmitter? myParticles;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        myAnimator ??= Get<Animator>();
        myAnimator?.Play(StatePrefix + type);
        myParticles?.Emit(ParticleBurst);
    }
}
