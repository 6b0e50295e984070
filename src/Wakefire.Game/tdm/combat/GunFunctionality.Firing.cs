using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    /// <summary>Seconds of real time between two passes of the firing routine.</summary>
    public const float FireInterval = 0.1f;

    /// <summary>Seconds of scaled time from a tracer switch-on to the shot and impact sounds.</summary>
    public const float SoundDelay = 0.07f;

    /// <summary>Scaled time at which the waiting shot and impact sounds play.</summary>
    private float soundsDueAt;

    /// <summary>The firing routine, one per gun so enabling it allocates nothing: one firing pass each interval.</summary>
    private RepeatingRoutine? fire;

    /// <summary>
    /// The emission last switched on the muzzle effects and on the tracer, null before the first switch. The gun alone
    /// switches them, and does so every frame: remembering the state spares it a look at four effects each time.
    /// </summary>
    private bool? muzzleEmission;

    private bool? tracerEmission;

    /// <summary>Switches the muzzle flash, glow and sparkle emission; always off while the game is frozen.</summary>
    public void MuzzleParticleEffect(bool state)
    {
        if (Time.TimeScale == 0f)
        {
            state = false;
        }

        if (muzzleEmission == state)
        {
            return;
        }

        muzzleEmission = state;
        SetEmission(psMuzzleFlash, state);
        SetEmission(psGunGlow, state);
        SetEmission(psGunSparkle, state);
    }

    /// <summary>Switches the tracer emission; switching it on starts the sounds unless they are already waiting.</summary>
    public void BulletRayTracer(bool state)
    {
        if (tracerEmission != state)
        {
            tracerEmission = state;
            SetEmission(psBulletRayTracer, state);
        }

        if (state && !delay)
        {
            delay = true;
            soundsDueAt = Time.Time + SoundDelay;
        }
    }

    /// <summary>Plays the shot and impact sounds once their delay after a tracer switch-on has passed.</summary>
    private void PlayDueSounds()
    {
        if (!delay || Time.Time < soundsDueAt)
        {
            return;
        }

        delay = false;
        gunShootingSound?.Play();
        bulletImpactSound?.Play();
    }

    private static void SetEmission(ParticleEffect? effect, bool state)
    {
        if (effect is not null)
        {
            effect.EmissionEnabled = state;
        }
    }

    private static void HitSparks(IDamageable? target, bool state)
    {
        if (!IsMissing(target) && target!.GetDamageableTarget() is { } root)
        {
            SetEmission(BoatLayout.FindHitSparks(root), state);
        }
    }

    /// <summary>One step of the firing routine, which goes on for as long as the gun is enabled.</summary>
    private bool FireAgain()
    {
        FirePass();
        return true;
    }

    private void FirePass()
    {
        if (currentTargets.Count == 0)
        {
            if (checkCopy is not null)
            {
                LoseEngagedTarget();
            }

            return;
        }

        var head = currentTargets.Peek();
        if (IsMissing(head) || head.IsDead())
        {
            DropDeadHead(head);
            return;
        }

        if (canTakeDamage)
        {
            Hit(head);
        }
    }

    private void LoseEngagedTarget()
    {
        if (isPlayer)
        {
            toggleMissleButtonSOEvent?.Raise(false);
            Node.LocalRotation = Quaternion.Identity;
        }

        HitSparks(checkCopy, false);
        MuzzleParticleEffect(false);
        BulletRayTracer(false);
        checkCopy = null;
    }

    private void DropDeadHead(IDamageable head)
    {
        MuzzleParticleEffect(false);
        BulletRayTracer(false);
        HitSparks(head, false);
        uniqueBoats.Remove(currentTargets.Dequeue());
        checkCopy = null;
        if (isPlayer)
        {
            toggleMissleButtonSOEvent?.Raise(false);
        }
    }

    private void Hit(IDamageable head)
    {
        MuzzleParticleEffect(true);
        BulletRayTracer(true);
        HitSparks(head, true);
        ShowShot(head);
        AimLastMissileAt(head);
        if (!ReferenceEquals(checkCopy, head))
        {
            HitSparks(checkCopy, false);
            checkCopy = head;
            AimMissilesOnNewEngagement(head);
        }

        head.TakeDamage(1);
        ReportDamage(head);
        if (!head.IsDead())
        {
            return;
        }

        if (isPlayer)
        {
            playerKillCount?.Raise();
            toggleMissleButtonSOEvent?.Raise(false);
        }

        HitSparks(head, false);
        MuzzleParticleEffect(false);
        BulletRayTracer(false);
        Node.LocalRotation = Quaternion.Identity;
        DequeueAndKillCount(head);
        ReportKill(head, byMissile: false);
    }
}
