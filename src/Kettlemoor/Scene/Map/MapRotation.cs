/*
 * Turns the globe and flies the map camera, two kinds of motion that share one rig. A drag goes
 * through startRotating, then SetOffset with the growing offset, then SetMomentum, after which
 * Update feeds the same SetOffset until the momentum is spent. A zoom stores the camera pose,
 * turns the rig to the location and only then starts the flight; ExitSiteView flies back to the
 * stored pose. Running motions are held in Tween fields, which are killed before a new motion
 * takes over the same value.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>
/// The globe rig, the object that turns: drags and their momentum, the turn to a location, and the map camera's
/// flight to a location's view point and back.
/// </summary>
public sealed class MapRotation : MonoBehaviour
{
    public float rotationTime = 1f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float distance = 5f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public Transform? target;
    public MapGlobeRotationAudio? globeAudio;
    public Camera? mainCam;

    /// <summary>
    /// Kept in the form of the step's Negated value and handed back to DragStep as the previous
    /// offset on the next call.
    /// </summary>
    public Vector2 prevOffset;
    public Quaternion oldRotation = Quaternion.Identity;
    /// <summary>
    /// Filled from the rig's Y angle by GetOriginalPosition (y from the X angle), then overwritten
    /// by SetOffset with the latest drag step, so it is no running total.
    /// </summary>
    public float x;
    public float y;
    public Vector2 screenDelta;
    public Vector2 averagePos;
    public bool hasMomentum;
    public bool rotatingToObject;
    public bool settingDistance;
    public bool settingRotation;
    /// <summary>
    /// SetDistance multiplies this and clamps it to distanceMin and distanceMax: from 5, a scale of
    /// 4 gives 20, stored as 15.
    /// </summary>
    public float newDistance;

    /// <summary>
    /// The pose ExitSiteView returns to, stored anew at each zoom from the globe; the origCam
    /// fields are recorded once and restored when the map opens.
    /// </summary>
    public Vector3 mainCamPosition;
    public Quaternion mainCamRotation = Quaternion.Identity;
    public float mainCamFOV;
    public Vector3 origCamPosition;
    public Quaternion origCamRotation = Quaternion.Identity;
    public float origCamFOV;
    public bool originalPositionFetched;
    public bool inSiteView;

    /// <summary>The looping sound of a location while the camera is there.</summary>
    public AudioSource? locationAudio;

    private Tween? tweenX;
    private Tween? tweenY;
    private Tween? tweenRotation;
    private Tween? cameraRotationTween;
    private Tween? cameraPositionTween;
    private Tween? cameraFOVTween;
    private Tween? locationAudioFade;
    /// <summary>
    /// Waits out the camera flight before the unlock. KillAllTweens cancels it, so leaving the site
    /// before the camera arrives also drops the unlock.
    /// </summary>
    private Tween? revealCall;

    /// <summary>A drag begins: any momentum ends and the offsets start again from zero.</summary>
    public void startRotating()
    {
        hasMomentum = false;
        oldRotation = transform.rotation;
        prevOffset = Vector2.Zero;
        screenDelta = Vector2.Zero;
        averagePos = Vector2.Zero;
        Kill(ref tweenX);
        Kill(ref tweenY);
    }

    /// <summary>Ends a running momentum without starting a drag (a pinch lands on a turning globe).</summary>
    public void StopMomentum()
    {
        hasMomentum = false;
        averagePos = Vector2.Zero;
        Kill(ref tweenX);
        Kill(ref tweenY);
    }

    /// <summary>Turns the rig by the change of the touch's accumulated offset since the last call.</summary>
    public void SetOffset(Vector2 offset)
    {
        // An unset target switches off drags and momentum, while turns to a location still work.
        if (target == null)
        {
            return;
        }

        settingDistance = false;
        settingRotation = true;
        if (GlobeMath.DragStep(offset, prevOffset, xSpeed, ySpeed) is not { } step)
        {
            // prevOffset stays as it was, so the next call measures from the same point.
            return;
        }

        x = step.X;
        y = step.Y;
        transform.rotation = GlobeMath.ApplyStep(transform.rotation, x, y);
        prevOffset = step.Negated;
        if (globeAudio != null)
        {
            globeAudio.offset = step.Negated;
        }
    }

    /// <summary>Keeps the globe turning after a release, slowing down over at most 2 s.</summary>
    public void SetMomentum(Vector2 sd, Vector2 ap)
    {
        screenDelta = sd;
        averagePos = ap;
        var duration = GlobeMath.MomentumDuration(ap);
        Kill(ref tweenX);
        Kill(ref tweenY);
        // Two tweens share averagePos, so each writes its own component and keeps the other's
        // current value. Both have the same duration, so the OnPlay of this one is enough to let
        // Update start.
        tweenX = DOTween.To(() => averagePos.X, v => averagePos = new Vector2(v, averagePos.Y), 0f, duration)
            .SetEase(Ease.OutCubic).SetTarget(this).OnPlay(() => hasMomentum = true);
        tweenY = DOTween.To(() => averagePos.Y, v => averagePos = new Vector2(averagePos.X, v), 0f, duration)
            .SetEase(Ease.OutCubic).SetTarget(this);
    }

    /// <summary>Stored only: the map has no zoom of its own.</summary>
    public void SetDistance(float scale) => newDistance = Math.Clamp(newDistance * scale, distanceMin, distanceMax);

    /// <summary>The map opens turned to a location at once, the camera at its start pose.</summary>
    public void InitRotation(MapGlobeLocation location, float time = 0f)
    {
        // A turn or flight still running would overwrite the pose set below on its next step.
        Kill(ref tweenRotation);
        KillCameraTweens();
        inSiteView = false;
        hasMomentum = false;
        rotatingToObject = true;
        ResetCameraToOriginalPosition();
        transform.rotation = CalculateRotation(location.transform);
    }

    /// <summary>
    /// Turns the globe and leaves the camera alone. Killing the earlier turn also drops its
    /// completion step, so a zoom still in its turning phase does not go on to fly the camera.
    /// </summary>
    public void RotateToLocation(Transform location, float tweenTime)
    {
        hasMomentum = false;
        rotatingToObject = true;
        Kill(ref tweenRotation);
        tweenRotation = transform.DORotateQuaternion(CalculateRotation(location), tweenTime).SetEase(Ease.InOutQuad);
    }

    public Quaternion CalculateRotation(Transform location)
    {
        // With no camera, the viewer is taken to stand one unit from the globe's centre along
        // negative Z.
        var cameraPosition = mainCam != null ? mainCam.transform.position : transform.position - Vector3.UnitZ;
        // The local position does not change as the rig turns, so the result does not depend on
        // how far the globe has already been rotated.
        return GlobeMath.CalculateRotation(cameraPosition, transform.position, location.localPosition);
    }

    /// <summary>Turns the globe to the location and flies the camera to its view point; ignored while already there.</summary>
    public void ZoomToSite(MapGlobeLocation location, bool unlock)
    {
        // Without this guard a second zoom would store the site's pose as the one to return to.
        if (inSiteView)
        {
            return;
        }

        StartLocationAudio();
        inSiteView = true;
        StoreCameraPosition();
        ZoomToLocation(location, location.siteCamera, rotationTime, unlock);
    }

    public void ZoomToLocation(MapGlobeLocation location, Camera? siteCamera, float tweenTime, bool unlock)
    {
        hasMomentum = false;
        rotatingToObject = true;
        MapSounds.Play(unlock ? MapSounds.Reveal : MapSounds.ZoomToLocation);
        Kill(ref tweenRotation);
        var turnTo = CalculateRotation(location.transform);
        // The turn takes half the flight's time, or none if the globe already faces the location.
        // With a tweenTime of 1, the turn ends at 0.5 s, and the flight and any unlock at 1.5 s;
        // already facing, both end at 1 s.
        var turnTime = EulerMath.ToEuler(transform.rotation) == EulerMath.ToEuler(turnTo) ? 0f : tweenTime * 0.5f;
        tweenRotation = transform.DORotateQuaternion(turnTo, turnTime).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            KillCameraTweens();
            // Either camera missing ends the zoom with the turn: there is no flight, and the
            // unlock is not scheduled.
            if (mainCam == null || siteCamera == null)
            {
                return;
            }

            var cam = mainCam.transform;
            cameraRotationTween = cam.DORotateQuaternion(siteCamera.transform.rotation, tweenTime).SetEase(Ease.InOutQuad);
            cameraPositionTween = cam.DOMove(siteCamera.transform.position, tweenTime).SetEase(Ease.InOutQuad);
            cameraFOVTween = FieldOfViewTween(siteCamera.fieldOfView, tweenTime);
            if (unlock)
            {
                Kill(ref revealCall);
                // Scheduled as the flight starts and with the same length, so the location unlocks
                // as the camera arrives.
                revealCall = DOVirtual.DelayedCall(tweenTime, location.Unlock, ignoreTimeScale: false).SetTarget(this);
            }
        });
    }

    /// <summary>The camera flies back to where it was before the zoom.</summary>
    public void ExitSiteView()
    {
        inSiteView = false;
        // This must come before the new tweens, both to free the camera and to stop a turn whose
        // completion would send it back to the site.
        KillAllTweens();
        FadeLocationAudioOut();
        if (mainCam == null)
        {
            return;
        }

        var cam = mainCam.transform;
        cameraRotationTween = cam.DORotateQuaternion(mainCamRotation, 1f).SetEase(Ease.InOutQuad);
        cameraPositionTween = cam.DOMove(mainCamPosition, 1f).SetEase(Ease.InOutQuad);
        cameraFOVTween = FieldOfViewTween(mainCamFOV, 1f);
    }

    public void StoreCameraPosition()
    {
        if (mainCam == null)
        {
            return;
        }

        mainCamRotation = mainCam.transform.rotation;
        mainCamPosition = mainCam.transform.position;
        mainCamFOV = mainCam.fieldOfView;
    }

    /// <summary>Records the camera's start pose once, with the rig's angles and the distance.</summary>
    public void GetOriginalPosition()
    {
        // A missing camera leaves the flag unset, so a later call can still record the pose; once
        // set, later calls cannot replace it with a moved camera's pose.
        if (originalPositionFetched || mainCam == null)
        {
            return;
        }

        origCamRotation = mainCam.transform.rotation;
        origCamPosition = mainCam.transform.position;
        origCamFOV = mainCam.fieldOfView;
        var angles = EulerMath.ToEuler(transform.rotation);
        x = angles.Y;
        y = angles.X;
        newDistance = distance;
        originalPositionFetched = true;
    }

    public void ResetCameraToOriginalPosition()
    {
        // Records the pose on the first call, so the values restored below are filled in before
        // they are used.
        GetOriginalPosition();
        if (mainCam == null)
        {
            return;
        }

        mainCam.transform.SetPositionAndRotation(origCamPosition, origCamRotation);
        mainCam.fieldOfView = origCamFOV;
    }

    /// <summary>
    /// Leaves the location sound's fade alone: ExitSiteView still needs it to fade out, and
    /// OnDisable ends it separately.
    /// </summary>
    public void KillAllTweens()
    {
        Kill(ref tweenX);
        Kill(ref tweenY);
        Kill(ref tweenRotation);
        KillCameraTweens();
        Kill(ref revealCall);
        hasMomentum = false;
    }

    protected override void Awake() => newDistance = distance;

    protected override void Update()
    {
        if (!hasMomentum)
        {
            return;
        }

        // averagePos acts as the offset added per frame: at (4, 0), a screenDelta of (10, 0)
        // becomes (14, 0), which SetOffset treats like a finger that kept moving.
        screenDelta += averagePos;
        SetOffset(screenDelta);
        // Holds only once both tweens have brought their component to zero, so a globe still
        // drifting on one axis keeps turning.
        if (averagePos == Vector2.Zero)
        {
            hasMomentum = false;
            Kill(ref tweenX);
            Kill(ref tweenY);
        }
    }

    protected override void OnDisable()
    {
        // The map is going away with its sound: a fade would outlive the source.
        Kill(ref locationAudioFade);
        if (locationAudio != null)
        {
            locationAudio.Stop();
        }

        KillAllTweens();
    }

    /// <summary>
    /// Takes the field by reference to clear it along with the tween; a field that is already null
    /// is accepted.
    /// </summary>
    private static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>
    /// Callers check mainCam first. The local keeps the tween on the same camera even if the field
    /// changes.
    /// </summary>
    private Tween FieldOfViewTween(float fieldOfView, float duration)
    {
        var camera = mainCam!;
        return DOTween.To(() => camera.fieldOfView, v => camera.fieldOfView = v, fieldOfView, duration).SetTarget(this);
    }

    private void KillCameraTweens()
    {
        Kill(ref cameraRotationTween);
        Kill(ref cameraPositionTween);
        Kill(ref cameraFOVTween);
    }

    private void StartLocationAudio()
    {
        if (locationAudio == null)
        {
            return;
        }

        // A fade-out left from the last visit would pull the volume down and then stop the source
        // that is about to play.
        Kill(ref locationAudioFade);
        locationAudio.clip = MapSounds.GlobeLocation;
        locationAudio.loop = true;
        locationAudio.volume = 0f;
        locationAudio.Play();
        var source = locationAudio;
        locationAudioFade = DOTween.To(() => source.volume, v => source.volume = v, 1f, 1f).SetTarget(this);
    }

    private void FadeLocationAudioOut()
    {
        if (locationAudio == null || !locationAudio.isPlaying)
        {
            return;
        }

        Kill(ref locationAudioFade);
        var source = locationAudio;
        // Starts from the current volume, so leaving during the fade-in makes no jump, and stops
        // the source only once it is silent.
        locationAudioFade = DOTween.To(() => source.volume, v => source.volume = v, 0f, 1f).SetTarget(this).OnComplete(source.Stop);
    }
}
