using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The pack's contacts: opponents ramming each other, the player's bams, obstacles and dodging.</summary>
public sealed partial class AdversairesScript
{
    /// <summary>Slow opponents (at most this many units per second) dodge the obstacles they see coming.</summary>
    public const float maxDodgeSpeed = 36f;

    /// <summary>Two opponents touch: the one changing lane rams the other if it moves towards it, and speeds up either way.</summary>
    public void UnderAttackEntrePotes(int numero1, int numero2)
    {
        float camX = transformCam is null ? 0f : transformCam.Position.X;
        if (slots[numero1].motion.futurePositionX >= camX + 0.5f * Variables.largeurScreen)
        {
            return;
        }

        bool settled1 = slots[numero1].motion.surSaLine;
        bool settled2 = slots[numero2].motion.surSaLine;
        if (settled1 == settled2)
        {
            return;
        }

        int mover = settled1 ? numero2 : numero1;
        int other = settled1 ? numero1 : numero2;
        ref var motion = ref slots[mover].motion;
        if (!motion.peutBam)
        {
            return;
        }

        float yMover = slots[mover].adversaire.Position.Y;
        float yOther = slots[other].adversaire.Position.Y;
        if (motion.moveUp ? yOther > yMover : yOther < yMover)
        {
            UnderAttack(other);
        }

        motion.Boost(Time.RealTime);
        SoundsScript.instance?.SoftBam();
    }

    /// <summary>Opponent quel is rammed: it only shows the flash.</summary>
    public void UnderAttack(int quel) => bamsScript?.Active(slots[quel].adversaire, slots[quel].motion.line);

    /// <summary>Opponent quel rammed the player: it gets the speed-up.</summary>
    public void Boost(int quel) => slots[quel].motion.Boost(Time.RealTime);

    /// <summary>Something ran into an obstacle; if it is an opponent, it slows down.</summary>
    public void CogneObstacle(Engine.SceneObject gameObj)
    {
        int q = GetQuelAdversaire(gameObj);
        if (q < 0)
        {
            return;
        }

        ref var slot = ref slots[q];
        slot.motion.Slow(Time.RealTime);
        bamsScript?.Active(slot.adversaire, slot.motion.line);
        SoundsScript.instance?.SoftObstacle();
    }

    /// <summary>Opponent quel's look-ahead sees an obstacle: a slow opponent that is not speeding up changes lane now.</summary>
    public void GestionIA(int quel)
    {
        ref var slot = ref slots[quel];
        if (slot.adversairesSpeed <= maxDodgeSpeed && !slot.motion.speedUp)
        {
            slot.tempsQuandChangementLine = Time.RealTime - 1f;
        }
    }
}
