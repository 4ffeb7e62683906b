# Sourced by the window checks. A pointer click in the game's window, either undelayed (press
# and release back to back, like a touchpad tap) or held for 0.1 s like a mouse button.
# pointer_click WINDOW X Y quick|held [SECONDS TO REST BEFORE THE PRESS, default 0.2]
pointer_click() {
  xdotool mousemove --window "$1" "$2" "$3"
  sleep "${5:-0.2}"
  if [ "$4" = quick ]; then
    xdotool click 1
  else
    xdotool mousedown 1
    sleep 0.1
    xdotool mouseup 1
  fi
}
