/*
 * Carries a stage from loading to its result. GetStageData prepares masks and materials, then
 * raises the events that reset the state and open play; Update then calls Hold while the pointer
 * is down and Release when it lifts. Hold arms the stroke, picks a target, checks for forbidden
 * contact and erases, while Release either hands a win to OnStageWon or throws the attempt away.
 * These steps share _objectToEraseChose, _blockProgress, _wasInPlayableZone and _currentIndex, and
 * CancelAttempt clears the first two after a win as well as after a failure.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.App;
using Rubout.Game.UI.Hud;

namespace Rubout.Game.Erasing;

/// <summary>Stage flow: preparing a stage, the stroke state machine, the step and level results.</summary>
public sealed partial class ErasingLogic
{
    /// <summary>Squared world distance beyond which a target is never chosen.</summary>
    const float ChooseDistance = 10f;

    /// <summary>
    /// Runs on OnLevelLoaded, so Level must already hold the new stage. Masks are stored by target
    /// index, the same index the level's zone, enable and disable arrays use.
    /// </summary>
    void GetStageData()
    {
        var targets = Level.ArrayOfErasingSpriteRenderers;
        var n = targets.Length;
        _masks = new TargetMask[n];
        _currentMask = null;
        _totalObjForWin = n;
        // Must come before the SetErasingMat calls: it resets the material of the sprites under
        // the stage root and would otherwise overwrite the erasing material given below.
        SetDefaultMat();
        for (var i = 0; i < n; i++)
        {
            var target = targets[i];
            var copy = Tools.DuplicateTexture(World.Graphics, target.Sprite!.Texture);
            // The copy is disposed even if building the mask throws, so the mask has to take what
            // it needs from the pixels in its constructor.
            try { _masks[i] = new TargetMask(copy, target.Sprite.Rect); }
            finally { copy.Dispose(); }
            SetErasingMat(target);
            if (target.Transform.ChildCount > 2 && i < Level.NonPlayableErasingObjectsPerIndex.Length && Level.NonPlayableErasingObjectsPerIndex[i] is { } group)
                foreach (var sprite in group.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) SetErasingMat(sprite);
        }
        if (Level.NonPlayableErasingObjects is { } decoys)
            foreach (var decoy in decoys) SetErasingMat(decoy);
        // A blocker's box starts where its art does, not at its image's transparent margin.
        if (Level.BlockBounds is { } blockers)
            foreach (var blocker in blockers) VisibleArt.Trim(blocker, World.Graphics);
        // The check mark goes where the result panel will leave it, and the answer, in view.
        _resultPlacement = ResultPanelLayout.For(Level, _mainCam);
        // ResetData listens to this event, so counters and flags are cleared before
        // StartGameSegment lets Update accept strokes.
        eventManager.erasingEvents.OnLevelStarted?.Invoke();
        eventManager.erasingEvents.StartGameSegment?.Invoke();
    }

    void PlaceCheckmark()
    {
        if (checkmark == null) return;
        // Z is kept from the check mark itself, because the screen point says nothing about its
        // depth.
        var at = _mainCam.ScreenToWorldPoint(new Vector3(_resultPlacement.Checkmark, 0));
        checkmark.Transform.Position = new Vector3(at.X, at.Y, checkmark.Transform.Position.Z);
        // The art's size on the screen is the placement's: its side in pixels over the camera's pixels a unit.
        if (checkmark.GetComponent<SpriteRenderer>()?.Sprite is not { } art) return;
        // Pixels over pixels per unit give the wanted width in world units, and dividing by the
        // art's own width gives the scale: 200 pixels at 100 a unit are 2 units, so art 4 units
        // wide gets 0.5.
        var scale = ResultPanelLayout.CheckmarkPixels * _resultPlacement.CheckmarkScale / _mainCam.PixelsPerUnit / art.WorldSize.X;
        if (checkmark.GetComponent<PopIn>() is { } pop) pop.SetSize(scale);
        else checkmark.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    void ResetData()
    {
        StopReaction();
        _currentQuantityObjForWin = 0;
        _currentIndex = 0;
        _blockProgress = false;
        _objectToEraseChose = false;
        _mainModule.StartColor = Color.Clear;
        _pointerPos = _previousDragPosition = _oldPosForLerp = Vector2.Zero;
        _isHintActive = _isHintOnPause = false;
        if (winParticles != null)
        {
            winParticles.Stop();
            winParticles.Clear();
        }
        _wasInPlayableZone = false;
        ReleaseRenderTextures();
        checkmark?.SetActive(false);
        stepCheckmark?.SetActive(false);
    }

    void Hold(Vector3 screenPointer)
    {
        // The first frame of a stroke just moves the brush to the pointer, unpainted. Without this
        // early return the brush would be drawn, and the mask cleared, on the way from where the
        // last stroke ended.
        if (!_wasInPlayableZone)
        {
            _mainModule.StartColor = Color.Clear;
            _pointerPos = Tools.PointerPos(screenPointer, _mainCam, Tools.LiftFor(World.Input.Mouse));
            particleForErasingTransform.Position = new Vector3(_pointerPos, 0);
            // Zero means "no previous point" to Erase, which then stamps once instead of joining
            // this stroke to an older one.
            _previousDragPosition = Vector2.Zero;
            particleForErasing.Clear();
            _wasInPlayableZone = true;
            return;
        }
        particleForErasing.Clear();
        if (_isHintActive) _isHintOnPause = true;
        // Retried each frame until a target is found, then kept for the whole attempt, so sliding
        // onto a neighbouring target does not switch to it.
        if (!_objectToEraseChose) ChooseObjectToErase();
        _pointerPos = Tools.PointerPos(screenPointer, _mainCam, Tools.LiftFor(World.Input.Mouse));
        var p = particleForErasingTransform.Position;
        _oldPosForLerp = new Vector2(p.X, p.Y);
        _lerpPos = Tools.LerpPointerPos(_oldPosForLerp, _pointerPos);
        // Contact is judged where the eraser goes this frame, so the frame that touches rubs nothing.
        if (StrokesCanBeBlocked) CheckBounds(_lerpPos);
        // A blocked stroke leaves no mark on the picture either: the brush draws nothing.
        _mainModule.StartColor = _blockProgress ? Color.Clear : Color.Red;
        particleForErasingTransform.Position = new Vector3(_lerpPos, 0);
        if (_blockProgress) StopRubbing();
        else Rubbing(_oldPosForLerp, _lerpPos);
        if (!_blockProgress && _objectToEraseChose) Erase(_lerpPos);
    }

    void Release()
    {
        if (_isHintActive) _isHintOnPause = false;
        particleForErasing.Clear();
        _mainModule.StartColor = Color.Clear;
        _previousDragPosition = _oldPosForLerp = Vector2.Zero;
        // Judged before anything is reset, since both outcomes go through CancelAttempt, which
        // clears the flags read here.
        var won = _currentMask != null && _objectToEraseChose && _currentMask.IsErased(RequiredShare(_currentIndex)) && !_blockProgress;
        if (won) OnStageWon();
        else
        {
            CancelAttempt();
            // A release that never armed a stroke, such as a click outside the playable area, is
            // not reported as a cancelled attempt.
            if (_wasInPlayableZone) eventManager.erasingEvents.OnAttemptCanceled?.Invoke();
        }
        _wasInPlayableZone = false;
    }

    /// <summary>
    /// Growth is added to the full size, so it is shared between opposite sides: a growth of 1 in X
    /// moves the left and right edges by 0.5 each.
    /// </summary>
    static Bounds Zone(SpriteRenderer sprite, Vector2 growth, Vector3 offset)
    {
        var box = sprite.Bounds;
        return new Bounds(box.Center + offset, box.Size + new Vector3(growth, 0));
    }

    /// <summary>
    /// Level arrays may be shorter than the list of targets; a missing entry counts as zero growth
    /// or offset.
    /// </summary>
    static T At<T>(T[] array, int index) where T : struct => index < array.Length ? array[index] : default;

    void ChooseObjectToErase()
    {
        var targets = Level.ArrayOfErasingSpriteRenderers;
        var hitBox = pointerSpriteRenderer.Bounds;
        var pointer = pointerTransform.Position;
        // Distances are squared, so 10 stands for about 3.16 world units, and a zone at exactly
        // that distance is not picked.
        var best = ChooseDistance;
        var pick = -1;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            var zone = Zone(target, At(Level.ExtendedZonesArray, i), At(Level.OffsetPosArray, i));
            if (!hitBox.Intersects(zone) || !target.IsVisible) continue;
            var d = zone.SqrDistance(pointer);
            // Strictly nearer: of two zones at the same distance the lower index keeps the pick.
            if (d < best)
            {
                best = d;
                pick = i;
            }
        }
        if (pick >= 0) AssignErasingVariablesAfterChoose(targets[pick], pick);
    }

    /// <param name="eraser">Where the eraser is this frame: the icon's box is taken there.</param>
    void CheckBounds(Vector2 eraser)
    {
        var targets = Level.ArrayOfErasingSpriteRenderers;
        // Before a target is chosen the index is 0 or that of the last one chosen, so contact is
        // measured against that target's zone.
        if (_currentIndex >= targets.Length) return;
        var zone = Zone(targets[_currentIndex], At(Level.ExtendedZonesArray, _currentIndex), At(Level.OffsetPosArray, _currentIndex));
        var icon = pointerSpriteRenderer.Bounds;
        var at = pointerTransform.Position;
        // The icon's box is moved by the step from the pointer's present position to the eraser's
        // new one, which keeps any offset between the icon's centre and its transform.
        var hitBox = new Bounds(icon.Center + new Vector3(eraser.X - at.X, eraser.Y - at.Y, 0), icon.Size);
        // Blockers count while the icon overlaps the current target's zone, decoys while it does
        // not. A decoy lying inside the target's zone therefore cannot stop a stroke there.
        if (hitBox.Intersects(zone))
        {
            if (Level.BlockBounds is { } blockers)
                foreach (var blocker in blockers)
                    if (blocker.Bounds.Intersects(hitBox) && !_blockProgress) BlockedBy(blocker, BlockKind.Blocker);
        }
        else if (!_blockProgress && Level.NonPlayableErasingObjects is { } decoys)
        {
            for (var j = 0; j < decoys.Length; j++)
            {
                var decoyZone = Zone(decoys[j], At(Level.NonPlayExtendedZonesArray, j), At(Level.NonPlayOffsetPosArray, j));
                if (!decoyZone.Intersects(hitBox)) continue;
                BlockedBy(decoys[j], BlockKind.Decoy);
                break;
            }
        }
    }

    void AssignErasingVariablesAfterChoose(SpriteRenderer trueSpriteRenderer, int trueIndex)
    {
        _objectToEraseChose = true;
        _erasingSpriteRenderer = trueSpriteRenderer;
        _erasingObjectTransform = trueSpriteRenderer.Transform;
        SetUpBrush(trueSpriteRenderer, trueIndex);
        _disableWhenErased = Level.DisableWhenErased;
        // Null when the level lists no object for this index; the result methods then skip it.
        _enableWhenErased = trueIndex < Level.EnableWhenErasedArray.Length ? Level.EnableWhenErasedArray[trueIndex] : null;
        _currentIndex = trueIndex;
    }

    void OnStageWon()
    {
        // Counted before the comparison: with three targets the first two wins show the step
        // result and the third ends the level.
        _currentQuantityObjForWin++;
        if (_currentQuantityObjForWin < _totalObjForWin) ShowIntermediateResult();
        else
        {
            // The handler added in Init closes the game segment here, so strokes have stopped
            // being processed before the result is shown.
            eventManager.erasingEvents.OnLevelWon?.Invoke();
            ShowResult();
        }
        ReleaseRenderTextures();
    }

    /// <summary>
    /// The stage is leaving: a stroke still held must not score it. Play stops until the next stage
    /// starts, so a release in the frames before it arrives decides nothing.
    /// </summary>
    void DropAttempt()
    {
        dataManager.GameSegment = false;
        if (_objectToEraseChose) CancelAttempt();
        _wasInPlayableZone = false;
        // Release normally lifts the hint's pause, but Update no longer calls it once play is
        // stopped.
        _isHintOnPause = false;
    }

    /// <summary>Throws the current attempt away: the visible erasing and the mask progress.</summary>
    void CancelAttempt()
    {
        // Works on the images and the mask together, so what the player sees and what is counted
        // stay in step. The win counter and _currentIndex are left alone.
        ReleaseRenderTextures();
        _blockProgress = false;
        _objectToEraseChose = false;
        _currentMask?.Restore();
    }

    void ShowIntermediateResult()
    {
        _enableWhenErased?.SetActive(true);
        if (_erasingSpriteRenderer != null) _erasingSpriteRenderer.Enabled = false;
        if (stepCheckmark != null)
        {
            // Switched off and on again so that it is enabled afresh at the new place even if it
            // is still showing from the previous step.
            stepCheckmark.SetActive(false);
            if (_erasingObjectTransform != null) stepCheckmark.Transform.Position = _erasingObjectTransform.Position;
            stepCheckmark.SetActive(true);
        }
        HidePerIndex(_currentIndex);
        // Restoring the mask does not undo the win, which lives in the counter and in the renderer
        // disabled above. Clearing the chosen flag lets the next stroke pick another target.
        CancelAttempt();
        eventManager.erasingEvents.OnStepWon?.Invoke();
    }

    void ShowResult()
    {
        // Stops Update from blinking the hinted targets.
        _isHintActive = false;
        _disableWhenErased?.SetActive(false);
        _enableWhenErased?.SetActive(true);
        foreach (var target in Level.ArrayOfErasingSpriteRenderers) target.Enabled = false;
        if (Level.NonPlayableErasingObjects is { } decoys)
            foreach (var decoy in decoys) decoy.Enabled = false;
        HidePerIndex(_currentIndex);
        Level.EnableOnFinish?.SetActive(true);
        if (_erasingSpriteRenderer != null) _erasingSpriteRenderer.Enabled = false;
        winParticles?.Play();
        // Placed and sized while still hidden, so it does not appear at its old position first.
        PlaceCheckmark();
        checkmark?.SetActive(true);
        CancelAttempt();
    }

    /// <summary>
    /// Targets with two children or fewer have no per-index objects to hide; GetStageData applies
    /// the same test before giving the group its erasing material. Short arrays and null entries
    /// are skipped.
    /// </summary>
    void HidePerIndex(int index)
    {
        var target = Level.ArrayOfErasingSpriteRenderers[index];
        if (target.Transform.ChildCount <= 2) return;
        if (index < Level.DisableWhenErasedPerIndex.Length) Level.DisableWhenErasedPerIndex[index]?.SetActive(false);
        if (index < Level.NonPlayableErasingObjectsPerIndex.Length) Level.NonPlayableErasingObjectsPerIndex[index]?.SetActive(false);
    }
}
