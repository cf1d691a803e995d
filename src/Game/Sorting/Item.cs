/// <summary>
/// A draggable good of the shelf game. Each item reads the first touch itself: touched, it pops up,
/// follows the finger in the goods plane (z = -3) tilting and stretching with the motion, and on release
/// settles into the free slot it is over, asking that box for a match, or springs back.
/// </summary>
public class Item : Behaviour
{
    /// <summary>
    /// World-space gap between the item and the finger's point at touch down. Drag adds it back so
    /// the item doesn't jump to the finger; its Z goes unused, as Drag fixes Z itself.
    /// </summary>
    private Vector3 mOffset;
    /// <summary>
    /// Screen depth of the item when touched, kept for the whole drag so that finger positions are
    /// unprojected at one constant distance from the camera.
    /// </summary>
    private float mZCoord;
    private Vector3 initialPos;
    private bool isMouseDown;
    /// <summary>
    /// Drop candidate: set and cleared by the trigger callbacks, read only when the finger lifts.
    /// </summary>
    public Transform? newBoxPos;
    /// <summary>
    /// The slot this item occupies. It mirrors that slot's filledItem, so the two must change
    /// together, as Release does.
    /// </summary>
    public ShelfBoxPoint? shelfBoxPoint;
    public int Id;
    private Camera? mainCamera;

    /// <summary>The camera last used for picking goods, shared by all items.</summary>
    public static Camera? cachedActiveCamera;

    /// <summary>When the shared camera was last stored (game time in seconds).</summary>
    public static float lastCameraCheckTime;

    private const float CAMERA_CACHE_DURATION = 0.5f;

    public float pickupPopScale = 1.2f;
    public float pickupHoldScale = 1.1f;
    public float pickupDuration = 0.15f;

    public float dropDuration = 0.2f;
    public float dropBounceScale = 0.85f;

    public float returnDuration = 0.3f;

    // Drag Reaction
    /// <summary>How much the object tilts when moving left/right.</summary>
    public float dragTiltAmount = 15f;
    /// <summary>How much the object stretches when moving up/down.</summary>
    public float dragStretchAmount = 0.15f;
    /// <summary>How fast the drag reaction responds.</summary>
    public float dragReactionSpeed = 12f;

    // Debug
    /// <summary>Enable debug logging for touch input (disable in production).</summary>
    public bool enableDebugLogs;

    /// <summary>
    /// Taken once in Start and used as the base of the scale tweens, so repeated pickups don't
    /// build on a half-animated size.
    /// </summary>
    private Vector3 originalScale;
    private Vector3 originalRotation;
    private Tween currentAnim;
    private Vector3 lastDragPos;
    private float currentTiltZ;
    private Vector3 currentStretch = Vector3.One;

    private const float RAYCAST_MAX_DISTANCE = 1000f;
    /// <summary>The world plane dragged goods travel in.</summary>
    public const float DRAG_PLANE_Z = -3f;
    /// <summary>
    /// Negative, so a move to the right gives a negative Z angle.
    /// </summary>
    private const float TILT_PER_UNIT = -50f;
    private const float STRETCH_DEAD_ZONE = 0.001f;
    private const string CLICK = "Click";

    // one buffer for every item's picking ray: each item reads its hits right after its own cast
    private static readonly RaycastHit[] hits = new RaycastHit[64];

    /// <summary>True while a finger holds this item.</summary>
    public bool IsHeld => isMouseDown;

    /// <summary>The resting place the item springs back to.</summary>
    public Vector3 RestPosition => initialPos;

    /// <summary>
    /// The order matters: IsActiveAndEnabled is read only once IsAlive has passed.
    /// </summary>
    private static bool IsUsable(Camera? cam) => cam.IsAlive() && cam.IsActiveAndEnabled;

    private static float Now => (float)Time.ScaledTime;

    protected override void OnEnable()
    {
        // A shared camera that is set but unusable is still adopted while its stamp is at most
        // half a second old; Update tests it again before reading touches.
        if (IsUsable(cachedActiveCamera)) mainCamera = cachedActiveCamera;
        else if (cachedActiveCamera == null || Now - lastCameraCheckTime > CAMERA_CACHE_DURATION) CacheCamera();
        else mainCamera = cachedActiveCamera;
    }

    protected override void Start()
    {
        // The pose at this moment becomes the resting pose, so an item must already be placed when
        // Start runs. Position is kept in world space, scale and rotation in local space.
        initialPos = Transform.Position;
        originalScale = Transform.LocalScale;
        originalRotation = Transform.LocalEulerAngles;
        if (IsUsable(cachedActiveCamera)) mainCamera = cachedActiveCamera;
        else CacheCamera();
    }

    /// <summary>
    /// Tries the main camera, then the tagged one, then the first usable one of the full list. On
    /// failure it leaves the fields and the time stamp as they were, so Update searches again next
    /// frame while the shared camera is unusable.
    /// </summary>
    private void CacheCamera()
    {
        var found = Camera.Main;
        if (IsUsable(found))
        {
            if (enableDebugLogs) Log.Info("[Item] Camera cached: main camera is active and enabled");
        }
        else
        {
            found = SceneObject.FindWithTag(Camera.MAIN_CAMERA_TAG)?.GetComponent<Camera>();
            if (IsUsable(found))
            {
                if (enableDebugLogs) Log.Info("[Item] Camera cached: Found by MainCamera tag (active and enabled)");
            }
            else
            {
                found = FirstUsableCamera();
                if (found != null && enableDebugLogs) Log.Info("[Item] Camera cached: Found active camera: " + found.Name);
            }
        }
        // An unusable result from the first two tries has been overwritten by now, so what is left
        // is either usable or null.
        if (found == null)
        {
            if (enableDebugLogs) Log.Error("[Item] CRITICAL: No active and enabled camera found! Touch input will not work.");
            return;
        }
        mainCamera = found;
        cachedActiveCamera = found;
        lastCameraCheckTime = Now;
    }

    private static readonly List<Camera> cameras = new();

    private static Camera? FirstUsableCamera()
    {
        Camera.GetAllCameras(cameras);
        for (int i = 0; i < cameras.Count; i++)
            if (IsUsable(cameras[i])) return cameras[i];
        return null;
    }

    protected override void Update()
    {
        // The camera is checked before the touch, because picking and dragging both use mainCamera
        // without a null test.
        if (!IsUsable(mainCamera))
        {
            if (!IsUsable(cachedActiveCamera) || Now - lastCameraCheckTime > CAMERA_CACHE_DURATION) CacheCamera();
            else mainCamera = cachedActiveCamera;
            if (!IsUsable(mainCamera)) return;
        }
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began: TouchBegan(touch); break;
            // Items poll the same touch, so isMouseDown is what restricts moves and releases to
            // those that were picked.
            case TouchPhase.Moved: if (isMouseDown) Drag(touch.Position); break;
            case TouchPhase.Ended:
            // A cancelled touch counts as a normal release, so it can also drop the item into a
            // slot.
            case TouchPhase.Canceled:
                if (!isMouseDown) break;
                if (enableDebugLogs) Log.Info("[Item] Touch ended on item: " + Name);
                isMouseDown = false;
                Release();
                break;
        }
    }

    private void TouchBegan(Touch touch)
    {
        if (EventSystem.IsAvailable && EventSystem.IsPointerOverUI(touch.FingerId))
        {
            if (enableDebugLogs) Log.Info("[Item] Touch blocked by UI at position: {0}", new Vector3(touch.Position, 0f));
            return;
        }
        var ray = mainCamera!.ScreenPointToRay(new Vector3(touch.Position, 0f));
        // Triggers must be included because the goods' own colliders are triggers. The buffer also
        // caps the result at 64 hits.
        int n = Physics.RaycastNonAlloc(ray, hits, RAYCAST_MAX_DISTANCE, Physics.ALL_LAYERS, QueryTriggers.Collide);
        if (n == 0)
        {
            if (enableDebugLogs) Log.Info("[Item] Raycast missed - no collider hit");
            return;
        }
        // Looks through the hits instead of taking the nearest, since slot triggers overlap the
        // goods. Items cast separately, so one touch can lift several that lie along the ray.
        for (int k = 0; k < n; k++)
        {
            if (hits[k].Transform != Transform) continue;
            isMouseDown = true;
            // The depth has to be known first, as the offset on the next line is measured at that
            // depth.
            mZCoord = mainCamera.WorldToScreenPoint(Transform.Position).Z;
            mOffset = Transform.Position - mainCamera.ScreenToWorldPoint(new Vector3(touch.Position, mZCoord));
            lastDragPos = Transform.Position;
            if (enableDebugLogs) Log.Info("[Item] Touch detected on item: " + Name);
            PlayPickup();
            return;
        }
        if (enableDebugLogs) Log.Info("[Item] Raycast hit {0} object(s), but not this item. First hit: {1}", n, hits[0].Collider?.Name ?? "");
    }

    private void Drag(Vector2 screen)
    {
        var p = mainCamera!.ScreenToWorldPoint(new Vector3(screen, mZCoord));
        // With the item at x = 1.0 and the finger's point at 0.9, the offset is 0.1; moving the
        // finger to 1.4 puts the item at 1.5.
        var next = new Vector3(p.X + mOffset.X, p.Y + mOffset.Y, DRAG_PLANE_Z);
        // Must run before lastDragPos is updated, since it measures the movement between the two
        // positions.
        ApplyDragReaction(next);
        Transform.Position = next;
        lastDragPos = next;
    }

    private void ApplyDragReaction(Vector3 next)
    {
        // With the default 15, a step of 0.01 to the right gives 15 * 0.01 * -50 = -7.5 degrees;
        // from 0.02 on the clamp holds it at -15.
        float tiltTarget = Math.Clamp(dragTiltAmount * (next.X - lastDragPos.X) * TILT_PER_UNIT, -dragTiltAmount, dragTiltAmount);
        float dy = next.Y - lastDragPos.Y, s = dragStretchAmount;
        // With s = 0.15, moving down aims at 0.925 wide and 1.15 high, moving up at 1.045 and
        // 0.925. Steps inside the dead zone aim back at 1.
        var stretchTarget = dy < -STRETCH_DEAD_ZONE ? new Vector2(1f - 0.5f * s, 1f + s)
            : dy > STRETCH_DEAD_ZONE ? new Vector2(1f + 0.3f * s, 1f - 0.5f * s)
            : Vector2.One;
        // Share of the remaining gap closed in this call: 12 / 60 = 0.2 at 60 frames a second.
        // Without the clamp, a frame longer than 1/12 s would overshoot the target.
        float k = MathEx.Clamp01(Time.DeltaTime * dragReactionSpeed);
        currentTiltZ += (tiltTarget - currentTiltZ) * k;
        currentStretch.X += (stretchTarget.X - currentStretch.X) * k;
        currentStretch.Y += (stretchTarget.Y - currentStretch.Y) * k;
        currentStretch.Z = 1f;
        Transform.LocalEulerAngles = new Vector3(originalRotation.X, originalRotation.Y, originalRotation.Z + currentTiltZ);
        Transform.LocalScale = new Vector3(
            originalScale.X * pickupHoldScale * currentStretch.X,
            originalScale.Y * pickupHoldScale * currentStretch.Y,
            originalScale.Z * pickupHoldScale);
    }

    /// <summary>
    /// Clears only the running values; the tween started afterwards brings the transform itself
    /// back.
    /// </summary>
    private void ResetDragReaction()
    {
        currentTiltZ = 0f;
        currentStretch = Vector3.One;
    }

    /// <summary>Trigger stay (physics step): a free slot under the item becomes the drop candidate.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(ShelfBoxPoint.TAG)) return;
        var slot = other.SceneObject.GetComponent<ShelfBoxPoint>();
        // A taken slot leaves the earlier candidate in place; among several free ones, the last
        // reported wins.
        if (slot != null && slot.IsFree) newBoxPos = other.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving one slot clears the candidate even if it was another; a free slot still
        // overlapped is set again by its next stay call.
        if (other.SceneObject.CompareTag(ShelfBoxPoint.TAG)) newBoxPos = null;
    }

    private void Release()
    {
        var slot = newBoxPos.IsAlive() ? newBoxPos.SceneObject.GetComponent<ShelfBoxPoint>() : null;
        // another item lifted by the same touch may have taken the slot first: two goods in one slot
        // would leave one of them untracked and its kind unmatchable
        if (slot == null || (!slot.IsFree && slot.filledItem != this))
        {
            PlayInvalidDrop();
            return;
        }
        // The old slot is emptied before the new one is filled. When the item is dropped back into
        // its own slot the two are the same, and the reverse order would leave it marked empty.
        if (shelfBoxPoint != null) shelfBoxPoint.filledItem = null;
        var target = slot.AnchorPosition;
        PlayValidDrop(target);
        // Updated at once, not when the tween ends, so an item grabbed again in flight springs
        // back to its new slot.
        initialPos = target;
        slot.filledItem = this;
        shelfBoxPoint = slot;
        var box = slot.Box;
        // Comes after filledItem is set, so the box already counts this item when it looks for a
        // match.
        if (box != null) box.CheckMatch();
        else Log.Warning("[Item] slot {0} has no box to test", slot.Name);
        if (AudioManager.Instance != null) AudioManager.Instance.Play(CLICK);
    }

    private void KillAnim()
    {
        if (currentAnim.IsActive()) currentAnim.Kill();
        currentAnim = default;
    }

    private void PlayPickup()
    {
        originalRotation = Transform.LocalEulerAngles;
        ResetDragReaction();
        KillAnim();
        // Grows to 1.2 in 0.06 s, then eases to 1.1 in 0.09 s, the hold scale that
        // ApplyDragReaction also multiplies by.
        currentAnim = Tweens.Sequence()
            .Append(Transform.DoScale(originalScale * pickupPopScale, pickupDuration * 0.4f).SetEase(Ease.OutBack))
            .Append(Transform.DoScale(originalScale * pickupHoldScale, pickupDuration * 0.6f).SetEase(Ease.OutQuad));
    }

    private void PlayValidDrop(Vector3 target)
    {
        ResetDragReaction();
        KillAnim();
        // The move, the turn back and the squash start together; the move is the longest at 0.2 s.
        // The 1.08 rebound (0.06 s) and the settling (0.04 s) follow, about 0.3 s in total.
        currentAnim = Tweens.Sequence()
            .Append(Transform.DoMove(target, dropDuration).SetEase(Ease.OutBack, 1.5f))
            .Join(Transform.DoLocalRotate(originalRotation, dropDuration * 0.3f).SetEase(Ease.OutQuad))
            .Join(Transform.DoScale(new Vector3(originalScale.X * 1.1f, originalScale.Y * dropBounceScale, originalScale.Z), dropDuration * 0.5f).SetEase(Ease.OutQuad))
            .Append(Transform.DoScale(originalScale * 1.08f, dropDuration * 0.3f).SetEase(Ease.OutQuad))
            .Append(Transform.DoScale(originalScale, dropDuration * 0.2f).SetEase(Ease.OutQuad));
    }

    private void PlayInvalidDrop()
    {
        ResetDragReaction();
        KillAnim();
        // Slot and resting place were not touched, so going back needs no bookkeeping. The three
        // tweens run side by side: rotation 0.06 s, scale 0.15 s, move 0.3 s.
        currentAnim = Tweens.Sequence()
            .Append(Transform.DoLocalRotate(originalRotation, returnDuration * 0.2f).SetEase(Ease.OutQuad))
            .Join(Transform.DoMove(initialPos, returnDuration).SetEase(Ease.OutBack, 2f))
            .Join(Transform.DoScale(originalScale, returnDuration * 0.5f).SetEase(Ease.OutBack));
    }
}
