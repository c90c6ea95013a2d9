namespace ZapRun.Game;

/// <summary>The pack's contacts: opponents ramming each other, the player's bams, obstacles and dodging.</summary>
public sealed partial class AdversairesScript
{
    /// <summary>Slow opponents (at most this many units per second) dodge the obstacles they see coming.</summary>
    public const float maxDodgeSpeed = 36f;

    /// <summary>Two opponents touch: the one changing lane rams the other if it moves towards it, and speeds up either way.</summary>
    public void UnderAttackEntrePotes(int numero1, int numero2)
    {
        float camX = transformCam is null ? 0f : transformCam.Position.X;
        if (futurePositionX[numero1] >= camX + 0.5f * Variables.largeurScreen)
        {
            return;
        }

        int mover;
        int other;
        if (!adversaireSurSaLine[numero1] && adversaireSurSaLine[numero2])
        {
            mover = numero1;
            other = numero2;
        }
        else if (!adversaireSurSaLine[numero2] && adversaireSurSaLine[numero1])
        {
            mover = numero2;
            other = numero1;
        }
        else
        {
            return;
        }

        if (!peutBam[mover])
        {
            return;
        }

        float yMover = adversaire[mover].Position.Y;
        float yOther = adversaire[other].Position.Y;
        if ((adversaireGoUp[mover] && yOther > yMover) || (adversaireGoDown[mover] && yOther < yMover))
        {
            UnderAttack(other);
        }

        peutBam[mover] = false;
        speedDown[mover] = false;
        speedUp[mover] = true;
        timeMarqueur[mover] = Time.RealTime;
        SoundsScript.instance?.SoftBam();
    }

    /// <summary>Opponent quel is rammed: it only shows the flash.</summary>
    public void UnderAttack(int quel) => bamsScript?.Active(adversaire[quel], adversaireLine[quel]);

    /// <summary>Opponent quel rammed the player: it gets the speed-up.</summary>
    public void Boost(int quel)
    {
        peutBam[quel] = false;
        speedUp[quel] = true;
        speedDown[quel] = false;
        timeMarqueur[quel] = Time.RealTime;
    }

    /// <summary>Something ran into an obstacle; if it is an opponent, it slows down.</summary>
    public void CogneObstacle(Engine.SceneObject gameObj)
    {
        int q = GetQuelAdversaire(gameObj);
        if (q < 0)
        {
            return;
        }

        peutBam[q] = false;
        speedUp[q] = false;
        speedDown[q] = true;
        timeMarqueur[q] = Time.RealTime;
        bamsScript?.Active(adversaire[q], adversaireLine[q]);
        SoundsScript.instance?.SoftObstacle();
    }

    /// <summary>Opponent quel's look-ahead sees an obstacle: a slow opponent that is not speeding up changes lane now.</summary>
    public void GestionIA(int quel)
    {
        if (adversairesSpeed[quel] <= maxDodgeSpeed && !speedUp[quel])
        {
            tempsQuandChangementLine[quel] = Time.RealTime - 1f;
        }
    }
}
