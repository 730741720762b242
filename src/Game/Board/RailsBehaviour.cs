using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>
/// One rail piece: a tile's own piece or a track piece beside the board. Shows at most one of its four
/// models, turned about the vertical axis; pops in with "Appear" whenever it is taken from the pool.
/// </summary>
public sealed class RailsBehaviour : Behaviour
{
    public Animator animator = null!;
    public SceneObject cross3Ref = null!, cross4Ref = null!, straightRef = null!, turnRef = null!;
    public int appearingParameter, hideParameter;
    public Rails currentRailsType;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>()!;
        appearingParameter = Animator.StringToHash(EnvironmentBehaviour.AppearTrigger);
        hideParameter = Animator.StringToHash(EnvironmentBehaviour.HideTrigger);
        currentRailsType = Rails.None;
    }

    protected override void OnEnabled()
    {
        LevelController.OnDisableEnvironment += Hide;
        animator.SetTrigger(appearingParameter);
    }

    protected override void OnDisabled()
    {
        DeactivateRailsGraphics();
        LevelController.OnDisableEnvironment -= Hide;
    }

    public RailsBehaviour Init(Rails kind, Vector3 rotation) => Init(kind, rotation, null, false);

    public RailsBehaviour Init(Rails kind, Vector3 rotation, Node? parent) => Init(kind, rotation, parent, true);

    public RailsBehaviour Init(Rails kind, Vector3 rotation, Node? parent, bool reinitParrent)
    {
        // A piece already showing this kind, turned this way, is left as it is: switching its model off and on
        // would take it out of the resting scene and back for nothing.
        if (!reinitParrent && Shows(kind, rotation)) return this;
        DeactivateRailsGraphics();
        if (reinitParrent) Node.SetParent(parent, keepWorldPose: true);
        currentRailsType = kind;
        if (kind != Rails.None)
        {
            ActivateRailsGraphics(kind);
            Node.WorldEulerAngles = rotation;
        }
        return this;
    }

    private bool Shows(Rails kind, Vector3 rotation)
    {
        if (kind != currentRailsType) return false;
        bool cross3 = cross3Ref.ActiveSelf, cross4 = cross4Ref.ActiveSelf, straight = straightRef.ActiveSelf, turn = turnRef.ActiveSelf;
        if (kind == Rails.None) return !cross3 && !cross4 && !straight && !turn;
        bool onlyThat = kind switch
        {
            Rails.Cross3 => cross3 && !cross4 && !straight && !turn,
            Rails.Cross4 => cross4 && !cross3 && !straight && !turn,
            Rails.Straight => straight && !cross3 && !cross4 && !turn,
            Rails.Turn => turn && !cross3 && !cross4 && !straight,
            _ => false,
        };
        return onlyThat && MathF.Abs(Quaternion.Dot(Node.Rotation, EulerAngles.ToQuaternion(rotation))) > 1f - 1e-6f;
    }

    public void ActivateRailsGraphics(Rails kind)
    {
        switch (kind)
        {
            case Rails.Cross3: cross3Ref.SetActive(true); break;
            case Rails.Cross4: cross4Ref.SetActive(true); break;
            case Rails.Straight: straightRef.SetActive(true); break;
            case Rails.Turn: turnRef.SetActive(true); break;
        }
    }

    public void DeactivateRailsGraphics()
    {
        cross3Ref.SetActive(false);
        cross4Ref.SetActive(false);
        straightRef.SetActive(false);
        turnRef.SetActive(false);
    }

    public void Hide()
    {
        animator.SetTrigger(hideParameter);
        LevelController.OnDisableEnvironment -= Hide;
    }
}
