/*
 * Gives a new Animator the shared two-layer controller in each test that plays states, then reads
 * back state info and layer weights. Assigning a controller puts every layer into its first state;
 * from there time moves with the host's steps, or jumps through Play. Expected states are compared
 * by the hash of their name, as the state info carries no name here.
 */
using Corvel;

namespace Tavrin.Tests.Corvel;

/// <summary>An animator with a controller plays one state per layer on game time and is put into states by name hash.</summary>
public sealed class AnimatorStateTests : EngineTest
{
    /// <summary>
    /// Both layers ask for a weight of 0.25, so a weight of 1 read from layer 0 shows that the
    /// first layer does not follow its default. The lengths differ so that one stretch of time
    /// gives different pass counts.
    /// </summary>
    private readonly AnimatorController controller = new()
    {
        layers =
        [
            new AnimatorLayer { defaultWeight = 0.25f, states = [new AnimatorState { name = "Idle", length = 2f, loop = true }, new AnimatorState { name = "Wave", length = 0.5f }] },
            new AnimatorLayer { defaultWeight = 0.25f, states = [new AnimatorState { name = "Blink", length = 1f }] },
        ],
    };

    [Fact]
    public void Each_layer_starts_in_its_first_state_and_counts_passes_on_game_time()
    {
        var animator = new SceneObject("Face").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.speed = 2f;

        Host.StepSeconds(1.5f);

        var idle = animator.GetCurrentAnimatorStateInfo(0);
        var blink = animator.GetCurrentAnimatorStateInfo(1);
        Assert.Equal((Animator.StringToHash("Idle"), true), (idle.shortNameHash, idle.loop));
        // Two seconds a pass at double speed: one and a half passes; a state that does not loop counts on too.
        Assert.Equal(1.5f, idle.normalizedTime, 1);
        // 1.5 s at double speed is 3 s, three times the one second length of Blink. One decimal of
        // precision allows for a frame more or less.
        Assert.Equal(3f, blink.normalizedTime, 1);
        Assert.Equal((1f, 0.25f, 2), (animator.GetLayerWeight(0), animator.GetLayerWeight(1), animator.layerCount));
    }

    [Fact]
    public void Play_puts_a_layer_into_a_state_and_ignores_unknown_states_and_layers()
    {
        var animator = new SceneObject("Face").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        animator.Play(Animator.StringToHash("Wave"), 0, 0.5f);
        // Blink exists in layer 1 but not in layer 0, and there is no layer 5, so this call and
        // the next must leave Wave at 0.5.
        animator.Play("Blink", 0, 0.9f);
        animator.Play("Wave", 5, 0.9f);
        // The first layer's weight stays 1 even when set to 0, and the other layer's 3 is cut down
        // to 1.
        animator.SetLayerWeight(0, 0f);
        animator.SetLayerWeight(1, 3f);

        // No frame has been stepped, so Play must have taken effect at once and the time is
        // exactly the one given.
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal((Animator.StringToHash("Wave"), 0.5f, false), (state.shortNameHash, state.normalizedTime, state.loop));
        Assert.Equal((1f, 1f), (animator.GetLayerWeight(0), animator.GetLayerWeight(1)));
    }

    [Fact]
    public void A_new_controller_starts_over_and_none_leaves_no_layers()
    {
        var animator = new SceneObject("Face").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.Play("Wave", 0, 0.5f);

        // The time must go back to 0; keeping the 0.5 from Wave would start the new state half way
        // through.
        animator.runtimeAnimatorController = new AnimatorController { layers = [new AnimatorLayer { states = [new AnimatorState { name = "Sleep" }] }] };
        Assert.Equal((Animator.StringToHash("Sleep"), 0f), (animator.GetCurrentAnimatorStateInfo(0).shortNameHash, animator.GetCurrentAnimatorStateInfo(0).normalizedTime));

        animator.runtimeAnimatorController = null;
        // Stepping without a controller must do no harm, and asking for layer 0 gives the default
        // info instead of throwing.
        Host.Step(2);
        Assert.Equal((0, default(AnimatorStateInfo)), (animator.layerCount, animator.GetCurrentAnimatorStateInfo(0)));
    }

    [Fact]
    public void A_state_name_hash_is_a_fixed_number_of_the_name()
    {
        // Saves name states by this number, so it must not change between runs or builds.
        Assert.Equal(1168775091, Animator.StringToHash("Idle"));
        // Letter case counts, so names that differ in case alone are different states.
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
    }
}
